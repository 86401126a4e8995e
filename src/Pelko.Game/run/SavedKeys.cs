namespace Pelko.Game;

/// <summary>The load-or-seed rule every owner applies to its saved keys at creation (the store's own helper).</summary>
internal static partial class SavedKeys
{
    /// <summary>A stored key is read into the field; an absent one is written from the field's current value.</summary>
    public static void LoadOrSeed(SaveStore store, string key, ref int field) => store.LoadOrSeed(key, ref field);

    /// <inheritdoc cref="LoadOrSeed(SaveStore, string, ref int)"/>
    public static void LoadOrSeed(SaveStore store, string key, ref float field) => store.LoadOrSeed(key, ref field);
}
