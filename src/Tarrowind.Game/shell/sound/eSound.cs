namespace Tarrowind.Game.Shell;

/// <summary>The effect sounds, by their place in <see cref="SoundMgr.soundList"/>; stored values never change.</summary>
public enum eSound
{
    click = 0,
    enter = 1,
    lose = 2,
    win = 3,
    hit_0 = 4,
    hit_1 = 5,
    hit_2 = 6,
    hit_3 = 7,
    hit_4 = 8,
    hit_5 = 9,
    miss_0 = 10,
    miss_1 = 11,
    miss_2 = 12,
    paper_on = 13,
    paper_off = 14,
    paper_next = 15,
    book_off = 16,
    backpack_open = 17,
    backpack_close = 18,
    get_jewelry = 19,
    event_fail = 20,
    event_success = 21,
    event_new = 22,
    pop = 23,
    page_single = 24,
    ui_negative = 25,
    click_simple = 26,
    coins = 27,
    dice = 28,
}

/// <summary>The music slots of <see cref="SoundMgr.bgmList"/>; slot <see cref="basic"/> holds the track the player chose.</summary>
public enum eBGM
{
    basic = 0,
    battle_1 = 1,
    battle_2 = 2,
    battle_3 = 3,
    end = 4,
    cashshop = 5,
}
