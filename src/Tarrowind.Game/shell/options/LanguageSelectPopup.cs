/*
 * Lets the player pick the game's language by an index that the title, explanation and name arrays
 * share with TextLanguage. The constructor builds the nodes once; Show writes their texts for the
 * language now in use and then opens the window, so it is the way in. A click passes the button's
 * index to SelectLanguage, which records it in DataMgr, saves, loads scene 0 and hides the window.
 * Cancel just hides it.
 */
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Engine.Widgets;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The language picker: one button per language, each written in its own language and face. A choice
/// stores the language with the whole save and builds the game again in it; a run in progress resumes.
/// </summary>
public sealed class LanguageSelectPopup : PopupWindow
{
    private const float FrameWidth = 300;
    private const float FrameHeight = 360;
    private const float Inset = 14;
    private const float RowHeight = 32;
    private const float RowGap = 6;

    /// <summary>The picker's title in each language.</summary>
    public static readonly string[] titleStr =
        ["언어", "Language", "Idioma", "Lingua", "Idioma", "语言", "語言", "言語", "Bahasa", "اللغة"];

    /// <summary>The picker's explanation in each language.</summary>
    public static readonly string[] infoStr =
    [
        "언어를 선택하세요.\n언어를 선택하면 게임이 다시 시작됩니다.",
        "Please select a language. The game will restart when the language is selected.",
        "Por favor, seleccione un idioma. El juego se reiniciará cuando se seleccione el idioma.",
        "Scegli la tua lingua.\nDopo aver selezionato la lingua, il gioco riprenderà.",
        "Por favor, seleccione uma língua. O jogo reiniciará quando a língua for seleccionada.",
        "请选择语言。 游戏将在选择语言时重新启动。",
        "請選擇語言。 遊戲將在選擇語言時重新啓動。",
        "言語を選択します。\n言語を選択すると、ゲームが再開されます。",
        "Silakan pilih bahasa.\nPermainan akan dimulai ulang setelah bahasa dipilih.",
        "اختر اللغة.\nعند اختيار اللغة، ستُعاد تشغيل اللعبة.",
    ];

    /// <summary>Each language's own name, on its button.</summary>
    public static readonly string[] nativeNames =
        ["한국어", "English", "Español", "Italiano", "Português", "简体中文", "繁體中文", "日本語", "Bahasa Indonesia", "العربية"];

    private readonly ShellText title;
    private readonly ShellText info;
    private readonly Button cancel;
    /// <summary>
    /// Indexed by language, so a button's position is also the value it hands to SelectLanguage.
    /// The three text arrays need an entry at each of these indexes.
    /// </summary>
    private readonly Button[] languageButtons = new Button[TextLanguage.Count];

    public LanguageSelectPopup() : base("LanguageSelectPopup", FrameWidth, FrameHeight)
    {
        var content = Add(new Node("Content Group"));
        content.Stretch();
        var titleHolder = content.Add(new Node("txt_title"));
        titleHolder.Stretch();
        title = ShellUi.Text(titleHolder, "Text", 0, 0, 10, 10, ShellUi.TitleSize);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        PlaceInFrame(title, Inset, Inset, FrameWidth - (2 * Inset), 26);
        var infoHolder = content.Add(new Node("txt_info"));
        infoHolder.Stretch();
        info = ShellUi.Text(infoHolder, "Text", 0, 0, 10, 10, 13, TextRole.Muted);
        info.HorizontalAlignment = HorizontalAlignment.Center;
        PlaceInFrame(info, Inset, Inset + 30, FrameWidth - (2 * Inset), 50);

        float top = Inset + 88;
        // Three insets come off the width, at the left, middle and right: (300 - 42) / 2 gives
        // columns 129 wide.
        float columnWidth = (FrameWidth - (3 * Inset)) / 2;
        for (int language = 0; language < TextLanguage.Count; language++)
        {
            // The handler needs its own copy: a for loop has one variable for all its passes, so a
            // captured language would read TextLanguage.Count by the time a button is clicked.
            int chosen = language;
            var button = ShellUi.LabelledButton(content, "btn_lang_" + language.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, 10, 10);
            // Two buttons share a row, even indexes on the left. Index 3 gets row 1 and x = 14 +
            // 143 = 157, with its top at 102 + 38 = 140.
            int row = language / 2;
            float x = Inset + ((language % 2) * (columnWidth + Inset));
            PlaceInFrame(button, x, top + (row * (RowHeight + RowGap)), columnWidth, RowHeight);
            button.Clicked += () => SelectLanguage(chosen);
            languageButtons[language] = button;
        }
        cancel = ShellUi.LabelledButton(content, "btn_cancle", 0, 0, 10, 10);
        PlaceInFrame(cancel, (FrameWidth - 140) / 2, FrameHeight - Inset - 40, 140, 40);
        cancel.Clicked += Hide;
    }

    /// <summary>
    /// The texts are written on each opening from TextLanguage.Current, which has to be a valid
    /// index of the arrays.
    /// </summary>
    public void Show()
    {
        int language = TextLanguage.Current;
        title.Text = TextUtil.Fix(titleStr[language]);
        info.Text = TextUtil.Fix(new PlainTextNodeElement(info), infoStr[language]);
        ShellUi.SetLabel(cancel, Str.close[language]);
        for (int i = 0; i < TextLanguage.Count; i++)
        {
            var label = ShellUi.LabelOf(languageButtons[i]);
            // The script goes by the button's language and not by the current one, so that a name
            // can be drawn in its own face.
            label.Script = UiMgr.ScriptFor(i);
            // Each name is shaped as its own language needs, whatever language is in use.
            label.Text = i == TextLanguage.Arabic ? ArabicFixer.Fix(nativeNames[i]) : nativeNames[i];
        }
        Open();
    }

    public void Hide() => Close();

    /// <summary>Stores the language with the page in progress and builds the game again in it.</summary>
    public void SelectLanguage(int index)
    {
        var data = DataMgr.ins;
        if (data != null)
        {
            // The language is set before the save, so that the saved data already holds the new
            // choice. Without a DataMgr nothing is stored, yet scene 0 is still loaded.
            data.SetLanguage(index);
            data.SaveDataForLanguage();
        }
        Stage?.Scenes.Load(0);
        Hide();
    }
}
