namespace Tarrowind.Game.Shell;

/// <summary>The click that every window plays as it opens and closes; silent while effects are off.</summary>
internal static class Sfx
{
    public static void Click() => SoundMgr.ins?.PlayEffectSound(eSound.click_simple);
}
