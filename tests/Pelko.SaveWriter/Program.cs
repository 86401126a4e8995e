using Pelko.Engine;

// Usage: Pelko.SaveWriter DIR [background]. Every "frame" sets a counter as an int and as a float key and ends the
// frame, so that every file on disk must hold two equal counters; prints each tenth counter once handed over. With
// "background" the store writes on its own thread, as the game does, and each frame takes about a 60th of a second.
var store = SaveStore.Open(args[0], new Log());
bool background = args.Length > 1 && args[1] == "background";
if (background) store.WriteInBackground();
for (int i = 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetFloat("CounterF", i + 0.5f);
    store.SetInt("Padding" + (i % 50), i);
    store.EndFrame();
    if (background) Thread.Sleep(16);
    if (i % 10 == 0 || background) Console.Out.WriteLine(i);
}
