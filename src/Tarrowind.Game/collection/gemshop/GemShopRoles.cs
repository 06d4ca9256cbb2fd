namespace Tarrowind.Game.Collection;

/// <summary>The gem shop window as the shop drives it; it draws the rows that <see cref="CashshopMgr.Rows"/> gives.</summary>
public interface ICashshopView
{
    void Open();

    void Close();

    /// <summary>Shows a tab with its rows and the gems owned.</summary>
    void ShowMenu(eCashshopMenu menu, IReadOnlyList<GemShopRow> rows, int gems);

    /// <summary>Shows one banner of the strip; <paramref name="path"/> is the reward path it advertises.</summary>
    void ShowBanner(int banner, int path, string label);

    /// <summary>Shows the adventurer's preview with a portrait in place of the real one (-1 the real one).</summary>
    void ShowPreview(int portraitOverride);
}

/// <summary>
/// The rewarded videos as the gem shop asks for one: the online manager shows it after the
/// advertising consent and runs the reward action only when it is watched to the end; a video
/// closed early, refused by the consent or not ready runs nothing.
/// </summary>
public interface IRewardedAds
{
    void ShowRewardedAd(Action action);
}

/// <summary>Where the game tells how a visit to the gem shop went, when the services layer listens.</summary>
public interface IShopVisitLog
{
    /// <summary>A visit ended; <paramref name="isbuy"/> whether anything was bought, after <paramref name="playNum"/> finished runs.</summary>
    void LogCashshop(bool isbuy, int playNum);
}

/// <summary>
/// One row of a gem shop tab, ready to draw: its texts, whether it is owned, its price, its switch,
/// its heading and what a tap does.
/// </summary>
public sealed record GemShopRow(string title, Action? onTap)
{
    /// <summary>A second line under the title (a trait's effect), "" for none.</summary>
    public string desc { get; init; } = "";

    /// <summary>The gems it costs; 0 shows no price.</summary>
    public int price { get; init; }

    /// <summary>Veiled: a cosmetic not won yet.</summary>
    public bool dim { get; init; }

    /// <summary>Owned content (a bought trait, storyline or tale).</summary>
    public bool owned { get; init; }

    /// <summary>The cosmetic worn now.</summary>
    public bool selected { get; init; }

    /// <summary>A tale's on/off switch: null for none.</summary>
    public bool? active { get; init; }

    public Action? onSwitch { get; init; }

    /// <summary>A heading above the row ("" for none): where a path's cosmetics begin.</summary>
    public string heading { get; init; } = "";

    /// <summary>The picture path of the row (a portrait, a frame), "" for none.</summary>
    public string picture { get; init; } = "";

    /// <summary>Portraits: 0 a man's, 1 a woman's, other values no sex mark.</summary>
    public int sex { get; init; } = -1;
}
