namespace Pelko.Engine;

/// <summary>An on-screen button over its object's <see cref="UiRect"/>: pointer down, up, enter and exit call the game's handlers.</summary>
public sealed class UiButton : Component
{
    /// <summary>A pointer pressed on the button (or its key went down).</summary>
    public Action? PointerDown;

    /// <summary>The pointer holding the button was released or left it.</summary>
    public Action? PointerUp;

    /// <summary>A pointer moved onto the button.</summary>
    public Action? PointerEnter;

    /// <summary>A pointer moved off the button.</summary>
    public Action? PointerExit;

    /// <summary>Pressed and released on the button: a click.</summary>
    public Action? Click;

    /// <summary>A button that is not interactable ignores pointers and keys.</summary>
    public bool Interactable = true;

    /// <summary>Tint of the button's image while held (multiplied).</summary>
    public Colour PressedTint = new(0.8f, 0.8f, 0.8f);

    /// <summary>What the button is to keyboard and pad navigation (a property, so a scene dump does not list it).</summary>
    public FocusRole FocusRole { get; set; }

    /// <summary>For a tab: the marker that is shown while this tab is the chosen one.</summary>
    public SceneObject? ChosenMarker { get; set; }

    /// <summary>False for the play controls, which keys hold by binding rather than by selection.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>How many pointers or keys hold the button now.</summary>
    public int HeldBy { get; private set; }

    /// <summary>True while a pointer or key holds it.</summary>
    public bool IsHeld => HeldBy > 0;

    /// <summary>True when the button takes input now (enabled, active, interactable, not under a blocking group).</summary>
    public bool Accepts => IsActiveAndEnabled && Interactable && UiGroup.InteractableAt(Owner);

    /// <summary>Presses the button as a pointer or key would: calls pointer-down.</summary>
    public void Press()
    {
        if (!Accepts) return;
        HeldBy++;
        Owner.Scene?.InputWatch?.Pressed(this);
        PointerDown?.Invoke();
    }

    /// <summary>Releases a press: calls pointer-up, and click when <paramref name="click"/> is true.</summary>
    public void Release(bool click = true)
    {
        if (HeldBy == 0) return;
        HeldBy--;
        Owner.Scene?.InputWatch?.Released(this, click);
        PointerUp?.Invoke();
        if (click && Accepts) Click?.Invoke();
    }

    /// <summary>A pointer slid onto the button.</summary>
    public void Enter()
    {
        if (!Accepts) return;
        Owner.Scene?.InputWatch?.Entered(this);
        PointerEnter?.Invoke();
    }

    /// <summary>A pointer slid off the button.</summary>
    public void Exit()
    {
        Owner.Scene?.InputWatch?.Exited(this);
        PointerExit?.Invoke();
    }

    protected internal override void OnDeactivated() => HeldBy = 0;
}
