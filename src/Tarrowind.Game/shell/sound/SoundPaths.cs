namespace Tarrowind.Game.Shell;

/// <summary>Where the sounds lie among the assets, by resource path without extension.</summary>
public static class SoundPaths
{
    /// <summary>Three takes per attack sound group, so that repeated blows do not sound mechanical.</summary>
    public const int TakesPerAttackGroup = 3;

    /// <summary>The attack sound groups the battle plays.</summary>
    public const int AttackGroups = 9;

    /// <summary>The five tracks the player can choose as the ordinary music.</summary>
    public static readonly string[] Tracks = ["BGM/bgm_0", "BGM/bgm_1", "BGM/bgm_2", "BGM/bgm_3", "BGM/bgm_4"];

    /// <summary>The music of the slots after the chosen track, in slot order.</summary>
    public static readonly string[] SlotMusic = ["BGM/battle_1", "BGM/battle_2", "BGM/battle_3", "BGM/end", "BGM/cashshop"];

    public static string Effect(eSound sound) => "Sounds/" + sound;

    public static string Attack(int group, int take) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Sounds/attack_{group}_{take}");
}
