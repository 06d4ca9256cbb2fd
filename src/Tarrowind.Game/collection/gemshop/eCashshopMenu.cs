namespace Tarrowind.Game.Collection;

/// <summary>The gem shop's tabs; the value is also the index of the tab's page.</summary>
public enum eCashshopMenu
{
    jewel = 0,
    trait = 1,
    mainEvent = 2,
    subEvent = 3,
    portrait = 4,
    frame = 5,
    nameplate = 6,
    hpBar = 7,
    dice = 8,
    bgm = 9,
    startBg = 10,
}
