using System.Collections;
using System.Reflection;
using Pelko.Engine;
using Pelko.Game.Stage.Sounds;

namespace Pelko.Game.Tests.Stage;

/// <summary>The names, tags and pictures the components rely on are really on the stage they run in.</summary>
public sealed class NameResolutionTests
{
    // Looked up by features the stage does not carry yet; each comes with the feature that brings it.
    private static readonly HashSet<string> NotYetOnStage = new()
    {
    };

    // On the stage but switched off until the player buys and picks them in the shop.
    private static readonly HashSet<string> OffUntilBought = new() { SceneNames.Mount };

    // Carried by a weapon, so active only while the hero holds it: looked up by that weapon's own projectiles.
    private static readonly HashSet<string> OnlyWithTheirWeapon = new()
    {
        SceneNames.BoomerangFirePoint,
        SceneNames.WeaponsVision,
    };

    // Pictures meant to show nothing: the hero's weapon pivot only carries the weapon.
    private static readonly HashSet<string> InvisibleByDesign = new() { "weapon_pivot" };

    [Fact]
    public void Every_looked_up_name_is_an_active_object_once_play_starts_and_the_deferred_ones_are_absent()
    {
        var stage = new StageFixture();
        var faults = new List<string>();
        foreach (var name in Constants(typeof(SceneNames)))
        {
            // Once a feature brings the object, its name must come off the deferred list.
            if (NotYetOnStage.Contains(name))
            {
                if (stage.Scene.FindIncludingInactive(name) != null) faults.Add($"'{name}' exists now: take it off the deferred list");
            }
            else if (OffUntilBought.Contains(name) || OnlyWithTheirWeapon.Contains(name))
            {
                if (stage.Scene.FindIncludingInactive(name) == null) faults.Add($"no object named '{name}'");
            }
            else if (stage.Scene.Find(name) == null)
                faults.Add(stage.Scene.FindIncludingInactive(name) == null ? $"no object named '{name}'" : $"'{name}' is inactive");
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Every_tag_compared_against_is_worn_by_some_object_or_template()
    {
        var worn = new HashSet<string>();
        foreach (var o in StageAndTemplates(new StageFixture(play: false).Scene)) worn.Add(o.Tag);
        foreach (var tag in Constants(typeof(Tags))) Assert.Contains(tag, worn);
    }

    [Fact]
    public void No_sprite_or_clip_on_the_stage_is_a_placeholder()
    {
        // A placeholder is what the art and sound books hand out for an unknown name (its name ends in '?'): a
        // magenta square or a short silence. A drawn sprite with no visible pixel, or a clip of pure silence, is as
        // good as missing.
        var faults = new List<string>();
        int checkedCount = 0;
        foreach (var o in StageAndTemplates(new StageFixture(play: false).Scene))
            foreach (var c in o.Components)
                foreach (var (name, value) in Fields(c))
                    checkedCount += Check(value, $"{o.Name}.{c.GetType().Name}.{name}", faults);
        Assert.Empty(faults);
        Assert.True(checkedCount > 100, $"only {checkedCount} sprites and clips found: the walk misses the stage");
    }

    [Fact]
    public void Every_mixer_group_and_snapshot_the_game_names_is_authored_and_each_group_has_its_slider()
    {
        // The mixer sends a source of an unknown group to "sound" and ignores an unknown snapshot or volume, so a
        // misspelt name would go unheard rather than fail.
        var stage = new StageFixture(play: false);
        var mixer = stage.Services.Mixer;
        var faults = new List<string>();
        OptionsScr? options = null;
        Pause? pause = null;
        int sources = 0;
        foreach (var o in StageAndTemplates(stage.Scene))
            foreach (var c in o.Components)
                switch (c)
                {
                    case AudioSource s:
                        sources++;
                        if (!mixer.HasGroup(s.Group)) faults.Add($"{o.Name}: mixer group '{s.Group}' is not in the layout");
                        break;
                    case OptionsScr found: options = found; break;
                    case Pause found: pause = found; break;
                }
        Assert.True(sources > 20, $"only {sources} sound sources found: the walk misses the stage");

        foreach (var name in new[] { pause!.StopTimeAudio, pause.NormalAudio })
        {
            mixer.TransitionTo(name, 0f);
            if (mixer.Snapshot != name) faults.Add($"the pause's snapshot '{name}' is not in the layout");
        }

        // The options' nine volume sliders, each meant for the group of its name.
        Action<float>[] sliders =
        {
            options!.SoundVoid, options.MusicVoid, options.BackGroundVolumeVoid, options.UIVoid, options.FootstepsVoid,
            options.GrassVoid, options.EnemiesVoid, options.LampVoid, options.HeroVoid,
        };
        foreach (var set in sliders) set(-7f);
        foreach (var (name, _, _) in MixerLayout.Groups)
            if (!mixer.GetFloat(name, out float db) || db != -7f) faults.Add($"no volume slider reaches mixer group '{name}'");
        Assert.Empty(faults);
    }

    /// <returns>How many sprites and clips were looked at.</returns>
    private static int Check(object? value, string where, List<string> faults)
    {
        switch (value)
        {
            case Sprite s:
                if (s.Name.EndsWith('?')) faults.Add($"{where}: placeholder sprite {s.Name}");
                else if (!InvisibleByDesign.Contains(s.Name) && !AnyVisiblePixel(s)) faults.Add($"{where}: blank sprite {s.Name}");
                return 1;
            case AudioClip a:
                if (a.Name.EndsWith('?')) faults.Add($"{where}: placeholder clip {a.Name}");
                else if (Array.TrueForAll(a.Samples, x => x == 0f)) faults.Add($"{where}: silent clip {a.Name}");
                return 1;
            case AnimationState state:
                int n = 0;
                foreach (var frame in state.Frames) n += Check(frame, $"{where}[{state.Name}]", faults);
                return n;
            case IEnumerable items and not string:
                int m = 0;
                foreach (var item in items)
                    if (item is Sprite or AudioClip or AnimationState) m += Check(item, where, faults);
                return m;
            default:
                return 0;
        }
    }

    /// <summary>Every object of the stage, and every template its components hold (clones are made from these), with children.</summary>
    private static List<SceneObject> StageAndTemplates(Scene scene)
    {
        var seen = new HashSet<SceneObject>();
        var order = new List<SceneObject>();
        var pending = new Stack<SceneObject>();
        foreach (var o in scene.Objects) pending.Push(o);
        while (pending.Count > 0)
        {
            var o = pending.Pop();
            if (!seen.Add(o)) continue;
            order.Add(o);
            foreach (var child in o.Children) pending.Push(child);
            foreach (var c in o.Components)
                foreach (var (_, value) in Fields(c))
                {
                    if (value is SceneObject held) pending.Push(held);
                    else if (value is Component other) pending.Push(other.Owner);
                    else if (value is IEnumerable items and not string)
                        foreach (var item in items)
                            if (item is SceneObject h) pending.Push(h);
                }
        }
        return order;
    }

    private static IEnumerable<(string Name, object? Value)> Fields(Component c)
    {
        for (var t = c.GetType(); t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return (f.Name, f.GetValue(c));
    }

    private static bool AnyVisiblePixel(Sprite s)
    {
        for (int y = s.Y; y < s.Y + s.Height; y++)
            for (int x = s.X; x < s.X + s.Width; x++)
                if (s.Page.Pixels[y * s.Page.Width + x] >> 24 != 0) return true;
        return false;
    }

    private static List<string> Constants(Type holder)
    {
        var names = new List<string>();
        foreach (var f in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string)) names.Add((string)f.GetRawConstantValue()!);
        Assert.NotEmpty(names);
        return names;
    }
}
