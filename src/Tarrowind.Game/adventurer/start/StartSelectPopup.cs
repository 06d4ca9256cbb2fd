/*
 * Lets the player compose the next adventurer and hands the result to the run start. The
 * constructor connects the view's widgets to the handlers here, and Show then loads the presets,
 * fills the texts and lists, and shows the active preset. Choices live in three places: dropdowns
 * hold list positions, charName holds the name, and the stats sit in the user data of DataMgr;
 * SavePreset gathers all three. goalOptionList and traitOptionList turn positions into game
 * numbers, so each must be rebuilt together with its dropdown. Confirm saves the preset first and
 * only then replaces random entries with drawn values.
 */
using System.Globalization;
using SkiaSharp;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Drawing;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Collection;
using Tarrowind.Game.Data;
using Tarrowind.Game.Events;
using Tarrowind.Game.Shell;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Adventurer;

/// <summary>
/// The custom editor: name, sex, portrait, background, trait, starting equipment and stats of the next
/// adventurer, with three presets that remember whole compositions. Every list ends with a random entry
/// that is resolved only when the adventure starts. A custom start costs nothing.
/// </summary>
public sealed class StartSelectPopup : PopupWindow
{
    /// <summary>
    /// Position of the random entry in the sex list, which SetLanguage builds as male, female,
    /// random; the number and that order must change together.
    /// </summary>
    public const int RandomSex = 2;

    /// <summary>Portrait numbers from here on are custom portraits: 1000 + k.</summary>
    public const int CustomPortraitBase = 1000;

    /// <summary>
    /// Also the position of the random entry: sets take positions 0 to 7, so 8 means random.
    /// </summary>
    public const int ItemSetCount = 8;

    /// <summary>The Arabic name field's length limit.</summary>
    public const int ArabicNameLimit = 20;

    /// <summary>
    /// Tint of the active preset's button; ShowPreset sets the other buttons back to null.
    /// </summary>
    private static readonly SKColor ShownPreset = new(245, 211, 91);

    private readonly DataMgr data;
    private readonly IRandomSource random;
    private readonly IRunStart runStart;
    /// <summary>
    /// Called at each random draw of a name, not once at construction, so a draw uses whatever the
    /// source returns at that moment.
    /// </summary>
    private readonly Func<StartJson?> names;
    private readonly Func<string, Sprite?> loadPicture;
    /// <summary>
    /// Null keeps a custom portrait out of the lists; a value that is neither male nor female
    /// offers it to both sexes.
    /// </summary>
    private readonly Func<int, int?> customPortraitSex;
    /// <summary>
    /// The limit the name field had when the view was built, kept so that SetLanguage can restore
    /// it after Arabic.
    /// </summary>
    private readonly int sceneNameLimit;

    public StartSelectPopup(DataMgr data, IRandomSource random, IRunStart runStart, Func<StartJson?> names,
        StatSelectPopup statSelect, Func<string, Sprite?>? loadPicture = null, Func<int, int?>? customPortraitSex = null)
        : base("StartSelectPopup", StartSelectView.Width, 10)
    {
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        this.runStart = runStart ?? throw new ArgumentNullException(nameof(runStart));
        this.names = names ?? throw new ArgumentNullException(nameof(names));
        StatSelect = statSelect ?? throw new ArgumentNullException(nameof(statSelect));
        this.loadPicture = loadPicture ?? (_ => null);
        // Without a source of its own, a portrait won on the paths takes the sex its cosmetics record
        // names; a portrait without a record is offered to no one.
        this.customPortraitSex = customPortraitSex ?? (k => PathMgr.ins?.FindCosmeticsItem(PathMgr.ins.portrait, k)?.sex);
        // The view has to exist before the next lines, which take the frame height and the name
        // limit from it; its height replaces the 10 given to the base constructor.
        View = new StartSelectView(Add(new Node("Content Group")));
        SetFrameSize(StartSelectView.Width, View.Height);
        sceneNameLimit = View.input_name.CharacterLimit;
        // Portrait, goal and item set need no change handler, because their positions are read
        // from the dropdowns when the preset is saved or the start confirmed.
        View.input_name.ValueChanged += _ => OnNameChanged();
        View.drop_sex.ValueChanged += _ => OnChangeSex();
        View.drop_trait.ValueChanged += _ => OnChangeTrait();
        View.btn_randomName.Clicked += SetRandomName;
        View.btn_randomSex.Clicked += SetRandomSex;
        View.btn_randomPortrait.Clicked += SetRandomPortrait;
        View.btn_randomGoal.Clicked += SetRandomGoal;
        View.btn_randomTrait.Clicked += SetRandomTrait;
        View.btn_randomItemSet.Clicked += SetRandomItemSet;
        View.btn_statSelect.Clicked += ShowStatSelect;
        for (var i = 0; i < View.btn_preset.Count; i++)
        {
            // A for loop shares one variable among its closures; without this copy each preset
            // button would pass the final count instead of its own index.
            int index = i;
            View.btn_preset[i].Clicked += () => ChangePreset(index);
        }
        View.btn_start.Clicked += Confirm;
        View.btn_cancel.Clicked += Cancle;
    }

    public StartSelectView View { get; }

    public StatSelectPopup StatSelect { get; }

    /// <summary>The new-run window that cancel returns to.</summary>
    public StartPopup? Start { get; set; }

    /// <summary>Goal number of each goal entry except the final random entry.</summary>
    public List<int> goalOptionList { get; } = [];

    /// <summary>Trait shop index of each trait entry except the final random entry.</summary>
    public List<int> traitOptionList { get; } = [];

    /// <summary>The name the adventure will carry: typed, or drawn at random.</summary>
    public string charName { get; private set; } = "";

    /// <summary>How many standard portraits the sex has.</summary>
    public int StandardPortraitCount(int sex) => sex == RandomAdventurer.Male ? data.manPortraitMax : data.womanPortraitMax;

    /// <summary>
    /// View is null until the constructor has assigned it, so a layout pass before that point
    /// places nothing.
    /// </summary>
    protected override void LayoutParts()
    {
        if (View != null)
            View.Content.Place(FrameOrigin.X, FrameOrigin.Y, FrameSize.X, FrameSize.Y);
    }

    /// <summary>
    /// SetLanguage must run before ShowPreset: it fills the sex and item set lists in which
    /// ShowPreset selects positions. ShowPreset builds the goal, portrait and trait lists itself.
    /// </summary>
    public void Show()
    {
        data.LoadPreset();
        SetLanguage();
        ShowPreset(data.presetIndex);
        Open();
    }

    /// <summary>
    /// Reopens the window with the widgets as they were left, without reloading a preset.
    /// </summary>
    public void ShowNotRandom() => Open();

    public void Hide() => Close();

    /// <summary>
    /// Does not call SavePreset, so the edits made since the last save stay out of the preset
    /// arrays.
    /// </summary>
    public void Cancle()
    {
        Hide();
        Start?.Show();
    }

    /// <summary>
    /// Leaves the goal and trait lists alone; they pick up the language when ShowPreset rebuilds
    /// them.
    /// </summary>
    public void SetLanguage()
    {
        int l = TextLanguage.Current;
        View.NameLabel.Text = TextUtil.Fix(Str.name[l]);
        View.SexLabel.Text = TextUtil.Fix(Str.sex[l]);
        View.PortraitLabel.Text = TextUtil.Fix(Str.portrait[l]);
        View.GoalLabel.Text = TextUtil.Fix(Str.background[l]);
        View.TraitLabel.Text = TextUtil.Fix(Str.trait[l]);
        View.StatLabel.Text = TextUtil.Fix(Str.abilitySetting[l]);
        ShellUi.SetLabel(View.btn_statSelect, Str.abilitySetting[l]);
        View.ItemSetLabel.Text = TextUtil.Fix(Str.itemSetting[l]);
        ShellUi.SetLabel(View.btn_start, Str.startAdventure[l] + "!");
        ShellUi.SetLabel(View.btn_cancel, Str.cancel[l]);
        View.txt_jewel.Text = TextUtil.Fix(Str.freeJewel[l]);
        View.input_name.CharacterLimit = l == TextLanguage.Arabic ? ArabicNameLimit : sceneNameLimit;
        // The order gives the positions their meaning: they are compared directly with
        // RandomAdventurer.Male, RandomAdventurer.Female and RandomSex.
        Rebuild(View.drop_sex, [Str.male[l], Str.female[l], Str.random[l]]);
        Rebuild(View.drop_itemSet, [.. Enumerable.Range(0, ItemSetCount).Select(i => Str.itemSet[i][l]), Str.random[l]]);
    }

    /// <summary>
    /// Goal 0 is offered without a purchase, and bought event i becomes goal i + 1. With
    /// mainEventBuy of false, true, true the numbers are 0, 2, 3 and the random entry stands at
    /// position 3.
    /// </summary>
    public void SetGoalOption()
    {
        int l = TextLanguage.Current;
        goalOptionList.Clear();
        var entries = new List<string> { Str.goal1[l] };
        goalOptionList.Add(0);
        for (var i = 0; i < data.mainEventBuy.Count && i < Str.mainEventTitle.Length; i++)
        {
            if (!data.mainEventBuy[i])
                continue;
            entries.Add(Str.mainEventTitle[i][l]);
            goalOptionList.Add(i + 1);
        }
        // Gets no number in goalOptionList, so a position equal to that list's count is how Pick
        // recognises random.
        entries.Add(Str.random[l]);
        Rebuild(View.drop_goal, entries);
    }

    /// <summary>
    /// Offers the traits that are both bought and found in the trait database. Skipped indexes make
    /// position and shop index differ: with only 0 and 2 bought, position 1 means shop index 2.
    /// With none, the random entry stands alone.
    /// </summary>
    public void SetTraitOption()
    {
        int l = TextLanguage.Current;
        traitOptionList.Clear();
        var entries = new List<string>();
        for (var i = 0; i < data.traitBuy.Count; i++)
        {
            if (!data.traitBuy[i] || data.traitDB.GetTraitDataByShopIndex(i) is not { } trait)
                continue;
            entries.Add(Localised(trait.name, l));
            traitOptionList.Add(i);
        }
        entries.Add(Str.random[l]);
        Rebuild(View.drop_trait, entries);
    }

    /// <summary>The portraits of a sex, standard then owned custom ones, and the random entry; the random sex has only that.</summary>
    public void SetPoraitOption(int sex)
    {
        // Standard portraits come first with empty text, so their position is their number; custom
        // ones carry their number as text, which ResolvePortrait parses.
        var entries = new List<DropdownOption>();
        if (sex is RandomAdventurer.Male or RandomAdventurer.Female)
        {
            for (var n = 0; n < StandardPortraitCount(sex); n++)
                entries.Add(new DropdownOption("", loadPicture(PortraitPaths.Standard(sex, n))));
            // A custom portrait is offered to the sex it was drawn for, or to both when it names none.
            int other = sex == RandomAdventurer.Male ? RandomAdventurer.Female : RandomAdventurer.Male;
            for (var k = 0; k < data.portraitBuy.Count; k++)
            {
                if (data.portraitBuy[k] && customPortraitSex(k) is { } only && only != other)
                {
                    entries.Add(new DropdownOption((CustomPortraitBase + k).ToString(CultureInfo.InvariantCulture),
                        loadPicture(PortraitPaths.Custom(k))));
                }
            }
        }
        // Has to stay last, since ResolvePortrait takes the final position for the random entry.
        entries.Add(new DropdownOption("", loadPicture(PortraitPaths.Unknown)));
        View.drop_portrait.ClearOptions();
        View.drop_portrait.AddOptions(entries);
        // The selection falls back to the first entry, so callers set the position they want after
        // this call.
        View.drop_portrait.SetValueWithoutNotify(0);
    }

    /// <summary>
    /// Fills the widgets and the user data from one preset. The sex comes first because the name
    /// draw and the portrait list depend on it, and it is set without notification so that
    /// OnChangeSex does not replace the stored portrait with a random one.
    /// </summary>
    public void ShowPreset(int index)
    {
        View.drop_sex.SetValueWithoutNotify(data.presetSex[index]);
        SetGoalOption();
        View.drop_goal.SetValueWithoutNotify(data.presetGoal[index]);
        View.input_name.Text = data.presetName[index];
        // Called directly so that charName is settled even if the assignment above raises no
        // change event.
        OnNameChanged();
        SetPoraitOption(View.drop_sex.Value);
        // Must follow SetPoraitOption, which resets the selection to 0.
        View.drop_portrait.SetValueWithoutNotify(data.presetPortraitNum[index]);
        SetTraitOption();
        View.drop_trait.SetValueWithoutNotify(data.presetTrait[index]);
        OnChangeTrait();
        View.drop_itemSet.SetValueWithoutNotify(data.presetItem[index]);
        // The order has to agree with StatAllocation.Slots, because the loop below writes position
        // i of the fitted array to Slots[i].
        int[] stored = [data.presetStr[index], data.presetDex[index], data.presetInt[index], data.presetCha[index],
            data.presetCon[index], data.presetWis[index]];
        var stats = PresetStats.Fit(stored);
        for (var i = 0; i < stats.Length; i++)
            data.SetUserData(StatAllocation.Slots[i], stats[i]);
        // Uses the fitted constitution and wisdom rather than the raw preset numbers, so health
        // and sanity match the stats just written.
        data.StartHealthAndSanity(stats[StatSlot.DisplayPosition(StatSlot.Con)], stats[StatSlot.DisplayPosition(StatSlot.Wis)]);
        for (var i = 0; i < View.btn_preset.Count; i++)
            View.btn_preset[i].BaseColor = i == index ? ShownPreset : null;
    }

    /// <summary>
    /// Stores dropdown positions, not game numbers, so a random choice is kept as random. A name
    /// drawn at random is stored like a typed one and comes back as text in the field.
    /// </summary>
    public void SavePreset(int curIndex)
    {
        data.presetName[curIndex] = charName;
        data.presetSex[curIndex] = View.drop_sex.Value;
        data.presetGoal[curIndex] = View.drop_goal.Value;
        data.presetPortraitNum[curIndex] = View.drop_portrait.Value;
        data.presetTrait[curIndex] = View.drop_trait.Value;
        data.presetItem[curIndex] = View.drop_itemSet.Value;
        // The stats have no widget in this window, so they are read from the user data; the cast
        // drops any fraction.
        data.presetStr[curIndex] = (int)data.GetUserData(StatSlot.Str);
        data.presetDex[curIndex] = (int)data.GetUserData(StatSlot.Dex);
        data.presetInt[curIndex] = (int)data.GetUserData(StatSlot.Int);
        data.presetCha[curIndex] = (int)data.GetUserData(StatSlot.Cha);
        data.presetCon[curIndex] = (int)data.GetUserData(StatSlot.Con);
        data.presetWis[curIndex] = (int)data.GetUserData(StatSlot.Wis);
        data.SavePreset();
    }

    /// <summary>
    /// Saves under the old index before switching, because ShowPreset overwrites the widgets and
    /// stats that hold the current edits.
    /// </summary>
    public void ChangePreset(int index)
    {
        SavePreset(data.presetIndex);
        data.presetIndex = index;
        ShowPreset(index);
    }

    /// <summary>
    /// Takes the typed name, without the characters a name may not hold; an empty or blank name draws
    /// one at random and shows it as the placeholder.
    /// </summary>
    public void OnNameChanged()
    {
        var input = View.input_name;
        var typed = AdventurerName.Clean(input.Text);
        // Writes back only on a difference; otherwise an assignment that raises ValueChanged would
        // call this method again without end.
        if (typed != input.Text)
            input.Text = typed;
        if (string.IsNullOrWhiteSpace(typed))
        {
            // A name draw needs a definite sex, so the random entry is settled by an even toss
            // that serves this name only.
            int sex = View.drop_sex.Value switch
            {
                RandomAdventurer.Male => RandomAdventurer.Male,
                RandomAdventurer.Female => RandomAdventurer.Female,
                _ => random.Value > 0.5f ? RandomAdventurer.Male : RandomAdventurer.Female,
            };
            charName = RandomAdventurer.DrawName(random, names(), sex);
            input.Placeholder = charName;
            return;
        }
        // Keeps the cleaned text as typed; the form from TextUtil.Fix goes to the field alone.
        charName = typed;
        var shown = TextUtil.Fix(typed);
        if (shown != input.Text)
            input.Text = shown;
    }

    /// <summary>
    /// Portrait positions mean something else for the other sex, so the list is rebuilt and a new
    /// position drawn, which may be the random entry.
    /// </summary>
    public void OnChangeSex()
    {
        SetPoraitOption(View.drop_sex.Value);
        View.drop_portrait.SetValueWithoutNotify(random.Range(0, View.drop_portrait.Options.Count));
    }

    public void OnChangeTrait()
    {
        int l = TextLanguage.Current;
        int position = View.drop_trait.Value;
        // Positions past the mapped traits belong to the random entry, which has no description of
        // its own.
        if (position >= traitOptionList.Count)
        {
            View.text_traitDesc.Text = TextUtil.Fix(Str.random[l]);
            return;
        }
        var trait = data.traitDB.GetTraitDataByShopIndex(traitOptionList[position]);
        View.text_traitDesc.Text = TextUtil.Fix(new PlainTextNodeElement(View.text_traitDesc), Localised(trait?.desc, l));
    }

    public void SetRandomName()
    {
        View.input_name.Text = "";
        OnNameChanged();
    }

    /// <summary>
    /// Swaps male and female, and turns random into male. Assigning Value, unlike
    /// SetValueWithoutNotify, triggers OnChangeSex and so renews the portraits.
    /// </summary>
    public void SetRandomSex() => View.drop_sex.Value = View.drop_sex.Value == RandomAdventurer.Male ? RandomAdventurer.Female : RandomAdventurer.Male;

    public void SetRandomPortrait()
    {
        SetPoraitOption(View.drop_sex.Value);
        View.drop_portrait.SetValueWithoutNotify(random.Range(0, View.drop_portrait.Options.Count));
    }

    public void SetRandomGoal() => View.drop_goal.SetValueWithoutNotify(random.Range(0, View.drop_goal.Options.Count));

    public void SetRandomTrait()
    {
        // Selecting silently skips the change handler, so the description is refreshed by hand
        // below.
        View.drop_trait.SetValueWithoutNotify(random.Range(0, View.drop_trait.Options.Count));
        OnChangeTrait();
    }

    public void SetRandomItemSet() => View.drop_itemSet.SetValueWithoutNotify(random.Range(0, View.drop_itemSet.Options.Count));

    public void ShowStatSelect() => StatSelect.Show();

    /// <summary>Stores the shown preset, resolves every random entry and starts the adventure.</summary>
    public void Confirm()
    {
        // Saved before anything is resolved, so the preset keeps its random entries for the next
        // start.
        SavePreset(data.presetIndex);
        data.statusView?.UpdateDisplay(true);
        Hide();
        // Resolved before the portrait, whose range depends on the sex.
        int sex = View.drop_sex.Value == RandomSex ? RandomAdventurer.DrawSex(random) : View.drop_sex.Value;
        int portrait = ResolvePortrait(sex);
        int goal = Pick(View.drop_goal.Value, goalOptionList);
        int shopIndex = Pick(View.drop_trait.Value, traitOptionList);
        // Converts the shop index into the trait's id; an index without a record gives 0.
        int traitId = data.traitDB.GetTraitDataByShopIndex(shopIndex)?.id ?? 0;
        int itemSet = View.drop_itemSet.Value >= ItemSetCount ? random.Range(0, ItemSetCount) : View.drop_itemSet.Value;
        data.traitList.Add(traitId);
        runStart.ShowStartEvent(charName, sex, portrait, goal, itemSet, false);
    }

    // The random entry is the last of the portrait list. With the random sex the list holds nothing
    // else, so the start draws a standard portrait of the sex just drawn rather than always the first.
    private int ResolvePortrait(int sex)
    {
        var options = View.drop_portrait.Options;
        int p = View.drop_portrait.Value;
        int before = p;
        if (p >= options.Count - 1)
        {
            // With 10 standard and 2 custom portraits the list has 13 entries; position 12 is
            // random and draws from 0 to 11.
            int others = options.Count - 1;
            p = others > 0 ? random.Range(0, others) : random.Range(0, StandardPortraitCount(sex));
        }
        // Beyond the standard portraits the entry's text holds the number: with 10 of them,
        // position 4 stays 4, while position 10 with text "1003" gives 1003.
        int number = p >= StandardPortraitCount(sex) && p < options.Count
            && int.TryParse(options[p].Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var custom)
            ? custom
            : p;
        GameLog.Info("Start", "before: " + before.ToString(CultureInfo.InvariantCulture));
        GameLog.Info("Start", "after: " + number.ToString(CultureInfo.InvariantCulture));
        return number;
    }

    /// <summary>
    /// Maps a position to its number, or draws one for the random entry. With options 0, 2, 3,
    /// position 1 gives 2 and position 3 draws any of them; an empty list gives 0.
    /// </summary>
    private int Pick(int position, List<int> options) =>
        position < options.Count ? options[position] : options.Count == 0 ? 0 : options[random.Range(0, options.Count)];

    /// <summary>
    /// Keeps the selected position while the texts change, as in a language switch; the value is
    /// read first because the options are then cleared.
    /// </summary>
    private static void Rebuild(Dropdown drop, IEnumerable<string> entries)
    {
        int value = drop.Value;
        drop.ClearOptions();
        drop.AddOptions(entries.Select(e => new DropdownOption(TextUtil.Fix(e))));
        drop.SetValueWithoutNotify(value);
        drop.RefreshShownValue();
    }

    /// <summary>
    /// Gives an empty string for a missing array, a language past its end or a null entry.
    /// </summary>
    private static string Localised(string[]? texts, int language) =>
        texts != null && language < texts.Length ? texts[language] ?? "" : "";
}
