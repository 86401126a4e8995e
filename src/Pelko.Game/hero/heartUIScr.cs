namespace Pelko.Game;

/// <summary>The heart display: one picture for 0 to 3 hearts, the armour mask over it for the fourth, black once dead.</summary>
public sealed class heartUIScr : Component
{
    /// <summary>The armour picture shown over the hearts for the fourth heart.</summary>
    public SceneObject? ArmorMask;
    /// <summary>The display's own sprite renderer, found at creation (when it is drawn in the world).</summary>
    public SpriteRenderer? S;
    /// <summary>The display's interface image, found at creation (when it is drawn on the interface).</summary>
    public UiImage? Img;
    /// <summary>The picture for 0 hearts.</summary>
    public Sprite? i0;
    /// <summary>The picture for 1 heart.</summary>
    public Sprite? i1;
    /// <summary>The picture for 2 hearts.</summary>
    public Sprite? i2;
    /// <summary>The picture for 3 hearts.</summary>
    public Sprite? i3;

    protected override void OnCreate()
    {
        S = GetComponent<SpriteRenderer>();
        Img = GetComponent<UiImage>();
    }

    /// <summary>Shows a heart count.</summary>
    public void isHpChange(int HP)
    {
        // The hero may report before this display's own creation has run.
        S ??= GetComponent<SpriteRenderer>();
        Img ??= GetComponent<UiImage>();
        switch (HP)
        {
            case >= 0 and <= 3:
                SetSprite(HP switch { 0 => i0, 1 => i1, 2 => i2, _ => i3 });
                Mask(false);
                break;
            case 4:
                Mask(true);
                break;
            case < 0:
                SetMaterial(Colour.Black);
                Mask(false);
                break;
            default:
                Mask(false);
                break;
        }
    }

    private void SetSprite(Sprite? sprite)
    {
        if (S != null) S.Sprite = sprite;
        if (Img != null) Img.Sprite = sprite;
    }

    private void SetMaterial(Colour c)
    {
        if (S != null) S.MaterialColor = c;
        if (Img != null) Img.Color = c;
    }

    private void Mask(bool on)
    {
        if (ArmorMask != null && ArmorMask.Exists) ArmorMask.SetActive(on);
    }
}
