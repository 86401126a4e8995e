namespace Pelko.Engine;

/// <summary>
/// The three buses voices are summed into. Each has its own snapshot level and muffling filter, and the ui bus keeps its
/// pitch when the global pitch drops, so a menu can be heard clearly over a stopped, muffled game.
/// </summary>
public enum MixerBus
{
    Music,
    World,
    Ui,
}
