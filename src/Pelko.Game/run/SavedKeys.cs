using Pelko.Engine;

namespace Pelko.Game;

/// <summary>The load-or-seed rule every owner applies to its saved keys at creation.</summary>
internal static class SavedKeys
{
    /// <summary>A stored key is read into the field; an absent one is written from the field's current value.</summary>
    public static void LoadOrSeed(SaveStore store, string key, ref int field)
    {
        if (store.HasKey(key)) field = store.GetInt(key);
        else store.SetInt(key, field);
    }

    /// <inheritdoc cref="LoadOrSeed(SaveStore, string, ref int)"/>
    public static void LoadOrSeed(SaveStore store, string key, ref float field)
    {
        if (store.HasKey(key)) field = store.GetFloat(key);
        else store.SetFloat(key, field);
    }
}
