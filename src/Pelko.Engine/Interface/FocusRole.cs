namespace Pelko.Engine;

/// <summary>What a control is to keyboard and pad navigation on its page.</summary>
[Flags]
public enum FocusRole
{
    None = 0,

    /// <summary>The page's main action: the selection starts here when the page comes up.</summary>
    Main = 1,

    /// <summary>What the back key presses on this page (close, leave, skip on).</summary>
    Back = 2,

    /// <summary>One of a row of tabs that the tab keys step through.</summary>
    Tab = 4,
}
