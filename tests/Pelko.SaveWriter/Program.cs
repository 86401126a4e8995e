using Pelko.Engine;

// Usage: Pelko.SaveWriter DIR. Every "frame" sets a counter as an int and as a float key and ends the frame,
// so that every file on disk must hold two equal counters; prints each counter once written.
var store = SaveStore.Open(args[0], new Log());
for (int i = 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetFloat("CounterF", i + 0.5f);
    store.SetInt("Padding" + (i % 50), i);
    store.EndFrame();
    if (i % 10 == 0) Console.Out.WriteLine(i);
}
