using System.Reflection;

namespace Pelko.Game;

/// <summary>
/// The hero's knock-back and hurt entry points, bound by name once per process.
/// The hero's health half is written alongside the enemies; until its methods exist these calls do nothing,
/// and once they exist the enemies use them without a change here.
/// </summary>
internal static class HeroHurtLink
{
    private static readonly Action<ControllerScript, int, float>? TheTakeImpCall =
        Bind<Action<ControllerScript, int, float>>("TheTakeImp", typeof(int), typeof(float));
    private static readonly Action<ControllerScript, float>? TakeImpCall =
        Bind<Action<ControllerScript, float>>("TakeImp", typeof(float));
    private static readonly Action<ControllerScript>? ForaDmgCall =
        Bind<Action<ControllerScript>>("foraDmg");

    /// <summary>Knocks the hero away from x with strength imp + 20, unless a knock-back is already running.</summary>
    public static void TheTakeImp(ControllerScript hero, int imp, float x) => TheTakeImpCall?.Invoke(hero, imp, x);

    /// <summary>Starts a knock-back of the given power on the hero.</summary>
    public static void TakeImp(ControllerScript hero, float power) => TakeImpCall?.Invoke(hero, power);

    /// <summary>Applies the hero's pending damage now.</summary>
    public static void foraDmg(ControllerScript hero) => ForaDmgCall?.Invoke(hero);

    private static T? Bind<T>(string name, params Type[] args) where T : Delegate
    {
        var m = typeof(ControllerScript).GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        return m == null || m.ReturnType != typeof(void) ? null : (T)Delegate.CreateDelegate(typeof(T), m);
    }
}
