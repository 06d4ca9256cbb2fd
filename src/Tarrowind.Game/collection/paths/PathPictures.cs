using System.Globalization;

namespace Tarrowind.Game.Collection;

/// <summary>The pictures of the path window and the gem shop's banners.</summary>
public static class PathPictures
{
    /// <summary>The scene behind a path's name: its banner, so that a tap on a banner leads to the same view.</summary>
    public static string Background(int path) => Banner(path);

    /// <summary>The gem shop's banner of a path.</summary>
    public static string Banner(int path) => "Sprites/Paths/banner_" + path.ToString(CultureInfo.InvariantCulture);

    /// <summary>The picture of what a level gives.</summary>
    public static string Reward(PathReward reward) => reward.kind switch
    {
        PathRewardKind.Gems => "Sprites/UI/Shop/gem",
        PathRewardKind.Portrait => CosmeticPictures.Portrait(reward.id),
        PathRewardKind.Frame => CosmeticPictures.Frame(reward.id),
        PathRewardKind.NameplateAndHpBar => CosmeticPictures.Nameplate(reward.id),
        PathRewardKind.Music => CosmeticPictures.Music(reward.id),
        PathRewardKind.Dice => CosmeticPictures.Dice(reward.id),
        _ => CosmeticPictures.TitleBackground(reward.id),
    };
}
