using System.Globalization;
using System.Numerics;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Data;

/// <summary>
/// The small panel with an ability's name and filled description beside the icon that was tapped. It
/// closes at the next touch anywhere; a tap on the icon whose panel that touch just closed keeps it
/// closed, so that a second tap on the same icon reads as "close" rather than "open again".
/// </summary>
public sealed class AbilityInfoPopup
{
    /// <summary>How long after a closing touch a tap on the same icon still counts as that touch.</summary>
    public const float TouchSpaceSeconds = 0.3f;

    private readonly DataMgr data;
    private readonly IAbilityInfoView view;
    private bool isTouchSpace;
    private float touchSpaceLeft;
    private int preAbilityInfo = -1;
    private string curObj = "";

    public AbilityInfoPopup(DataMgr data, IAbilityInfoView view)
    {
        this.data = data;
        this.view = view;
    }

    public bool IsShown { get; private set; }

    /// <summary>
    /// Shows ability <paramref name="id"/> at <paramref name="level"/> at the icon's world position
    /// plus an offset; <paramref name="abilityNum"/> and <paramref name="objName"/> name the icon and its
    /// screen, for the closing tap.
    /// </summary>
    public void Show(int id, int level, Vector2 pos, Vector3 localPos, int abilityNum, string objName)
    {
        var language = data.language;
        view.UseLanguageLayout(language);
        if (objName != curObj)
        {
            preAbilityInfo = -1;
            curObj = objName;
        }
        var row = data.abilityDB.GetAbilityData(id, level);
        if (!IsShown && isTouchSpace && abilityNum == preAbilityInfo)
        {
            isTouchSpace = false;
            return;
        }
        preAbilityInfo = abilityNum;

        var name = row.name?[language] ?? "";
        if (row.isShowLevel)
            name += (level > 0 ? " +" : " ") + level.ToString(CultureInfo.InvariantCulture);
        var description = string.IsNullOrWhiteSpace(row.changeDesc) ? row.desc?[language] ?? "" : row.changeDesc;
        if (level < 0 && !AbilityVariant.HasOwnNegativeText(id))
            description = (row.name?[language] ?? "") + " " + Str.reduced[language];

        view.ShowAt(pos, localPos, TextUtil.Fix(name), TextUtil.Fix(view.descriptionLabel, description));
        IsShown = true;
        isTouchSpace = false;
    }

    public void Hide()
    {
        view.Hide();
        IsShown = false;
        isTouchSpace = false;
    }

    public void SetFalseIsTouchSpace() => isTouchSpace = false;

    /// <summary>The frame step: a touch anywhere closes the panel and opens the short closing-tap window.</summary>
    public void Update(bool anyTouchDown, float deltaSeconds)
    {
        if (touchSpaceLeft > 0f)
        {
            touchSpaceLeft -= deltaSeconds;
            if (touchSpaceLeft <= 0f)
                SetFalseIsTouchSpace();
        }
        if (IsShown && anyTouchDown)
        {
            isTouchSpace = true;
            view.Hide();
            IsShown = false;
            touchSpaceLeft = TouchSpaceSeconds;
        }
    }
}

/// <summary>The ability information panel as the popup drives it.</summary>
public interface IAbilityInfoView
{
    /// <summary>Sets the description font of the language and, for Arabic, right alignment (top right, name middle right).</summary>
    void UseLanguageLayout(int language);

    /// <summary>The rich-text label of the description, to which Arabic is wrapped.</summary>
    IRichTextElement descriptionLabel { get; }

    /// <summary>
    /// Places the panel at the world position, adds the offset to its local position and shows the
    /// name and the description, both already through the displayed-text gate.
    /// </summary>
    void ShowAt(Vector2 pos, Vector3 localPos, string name, string description);

    void Hide();
}
