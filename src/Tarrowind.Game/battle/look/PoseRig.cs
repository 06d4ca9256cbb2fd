using System.Numerics;

namespace Tarrowind.Game.Battle.Look;

/// <summary>
/// Where the adventurer's fists are in each body pose, so that what a hand holds is put with its grip
/// on the fist and never floats beside it. Points are in the pose picture's own pixels, from its top
/// left. Every held picture is drawn with its grip on its middle, so placing one is a subtraction.
/// </summary>
public static class PoseRig
{
    /// <summary>Pixels of a pose picture for one unit of its drawing (64 units drawn at 96 pixels).</summary>
    public const float PixelsPerUnit = 1.5f;

    /// <summary>Pixels across a pose picture, and across a held picture.</summary>
    public const int PoseSize = 96;
    public const int HeldSize = 144;

    // Drawing units, as the poses are drawn: the main hand is the near arm, the off hand the far one.
    private static readonly Dictionary<string, (Vector2 main, Vector2 off)> Hands = new(StringComparer.Ordinal)
    {
        ["player_onehand_0_Slashing_idle"] = (new(22, 37), new(40, 32)),
        ["player_onehand_0_Slashing_mainAttack"] = (new(49, 36), new(39, 35)),
        ["player_onehand_0_Slashing_subAttack"] = (new(24, 35), new(48, 36)),
        ["player_onehand_1_Thrusting_mainAttack"] = (new(51, 31), new(39, 35)),
        ["player_onehand_1_Thrusting_subAttack"] = (new(24, 35), new(50, 31)),
        ["player_onehand_2_Projectile_mainAttack"] = (new(49, 25), new(39, 35)),
        ["player_onehand_2_Projectile_subAttack"] = (new(24, 35), new(48, 25)),
        ["player_twohands_0_Slashing_idle"] = (new(38, 36), new(35, 39)),
        ["player_twohands_0_Slashing_mainAttack"] = (new(47, 34), new(42.9f, 32.1f)),
        ["player_twohands_1_Thrusting_mainAttack"] = (new(50, 32), new(41, 32)),
        ["player_twohands_2_Projectile_mainAttack"] = (new(48, 28), new(38, 28)),
        ["player_twohands_4_Magic_mainAttack"] = (new(42, 20), new(40.6f, 27.9f)),
        ["player_twohands_6_Punching_mainAttack"] = (new(51, 28), new(39, 35)),
        ["player_twohands_6_Punching_subAttack"] = (new(24, 35), new(50, 28)),
    };

    /// <summary>The poses the rig knows, by picture name without its folder.</summary>
    public static IEnumerable<string> Poses => Hands.Keys;

    /// <summary>
    /// The fist of one hand in a pose picture, in pixels; null for a pose the rig does not know (an
    /// item's own pose drawn without a rig entry), whose hands then hold nothing.
    /// </summary>
    public static Vector2? Fist(string poseName, bool mainHand)
    {
        var slash = poseName.LastIndexOf('/');
        var key = slash >= 0 ? poseName[(slash + 1)..] : poseName;
        if (!Hands.TryGetValue(key, out var hands))
            return null;
        return (mainHand ? hands.main : hands.off) * PixelsPerUnit;
    }

    /// <summary>The grip of a held picture: its middle.</summary>
    public static Vector2 Grip(int width, int height) => new(width / 2f, height / 2f);

    /// <summary>Where a held picture's top left goes in the pose picture's pixels.</summary>
    public static Vector2? HeldOrigin(string poseName, bool mainHand, int heldWidth, int heldHeight) =>
        Fist(poseName, mainHand) is { } fist ? fist - Grip(heldWidth, heldHeight) : null;
}
