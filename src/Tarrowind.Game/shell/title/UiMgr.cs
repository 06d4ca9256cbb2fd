using System.Collections;
using System.Numerics;
using Tarrowind.Engine.Diagnostics;
using Tarrowind.Engine.Nodes;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Data;
using Tarrowind.Game.Text;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The root of the game's UI: it fades the first picture in, gives the texts the face of the chosen
/// language, shakes the screen when the adventurer is hurt, and decides on the title tap whether the
/// run in progress resumes, a random adventurer starts at once or the new-run popup opens.
/// </summary>
public sealed class UiMgr : Node
{
    /// <summary>The id of the screen shake.</summary>
    public const string ShakeId = "Shake";

    private const string LogCategory = "Title";

    private const float ShakeStrength = 6f;
    private const float ShakeSeconds = 0.3f;

    private readonly ShellNeighbours neighbours;
    private bool started;

    private UiMgr(ShellNeighbours neighbours) : base("UiMgr")
    {
        this.neighbours = neighbours;
        uiViewport = Add(new Node("UIViewport"));
        uiViewport.Stretch();
    }

    /// <summary>The UI root of the scene; null before the scene made one.</summary>
    public static UiMgr? ins { get; private set; }

    /// <summary>The main UI that the shake moves.</summary>
    public Node uiViewport { get; }

    /// <summary>The title panel; a run reset shows it again.</summary>
    public Load load { get; internal set; } = null!;

    public static UiMgr Create(Node parent, ShellNeighbours neighbours)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(neighbours);
        var mgr = parent.Add(new UiMgr(neighbours));
        mgr.Stretch();
        ins = mgr;
        return mgr;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (started)
            return;
        started = true;
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        ApplyLanguageFonts(Root);
        yield return ScreenFader.FadeSceneIn();
    }

    /// <summary>The face group of the interface in a language.</summary>
    public static ScriptGroup ScriptFor(int language) => language switch
    {
        TextLanguage.Korean => ScriptGroup.Korean,
        TextLanguage.SimplifiedChinese => ScriptGroup.SimplifiedChinese,
        TextLanguage.TraditionalChinese => ScriptGroup.TraditionalChinese,
        TextLanguage.Japanese => ScriptGroup.Japanese,
        TextLanguage.Arabic => ScriptGroup.Arabic,
        _ => ScriptGroup.Latin,
    };

    /// <summary>Every text of the scene, hidden ones included, in the face of the current language.</summary>
    public static void ApplyLanguageFonts(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var script = ScriptFor(TextLanguage.Current);
        Visit(root, script);

        static void Visit(Node node, ScriptGroup script)
        {
            if (node is TextNode text)
                text.Script = script;
            foreach (var child in node.Children)
                Visit(child, script);
        }
    }

    /// <summary>Resumes the run in progress, starts the first adventure at once, or opens the new-run popup.</summary>
    public void GameStart(bool isRestartInGame)
    {
        var data = DataMgr.ins;
        if (isRestartInGame || data == null)
        {
            GameLog.Info(LogCategory, "the new-run popup opens");
            neighbours.newRun?.Show();
            return;
        }
        if (data.curEventState != (int)eEventState.startSelect)
        {
            GameLog.Info(LogCategory, $"the run resumes on page state {data.curEventState}");
            neighbours.statusShell?.SetPortait();
            neighbours.status?.EditCharName(data.charName);
            neighbours.pageRestore?.ShowLoadEvent(data.curEventState, data.curEventType, data.curEventIndex,
                data.curEventChoiceIndex, data.curEventResultIndex, data.curEventIsLevelUp, data.curEventMonsterIndex,
                data.curEventIsOnlyTextReward, data.curEventMonsterChoiceAb);
            return;
        }
        if (data.playedNum <= 1)
        {
            GameLog.Info(LogCategory, "the first adventure starts at once");
            neighbours.newRun?.StartRandom();
        }
        else
        {
            GameLog.Info(LogCategory, "the new-run popup opens");
            neighbours.newRun?.Show();
        }
    }

    /// <summary>
    /// The face a player or adventurer name needs: Japanese as soon as it holds a kana, else Chinese
    /// when it holds an ideograph, else none (the name keeps its face).
    /// </summary>
    public static ScriptGroup? GetNameFont(string str)
    {
        if (string.IsNullOrEmpty(str))
            return null;
        bool ideograph = false;
        foreach (char c in str)
        {
            if (c is >= '\u3040' and <= '\u30FF' or >= '\uFF66' and <= '\uFF9F')
                return ScriptGroup.Japanese;
            if (c is >= '\u4E00' and <= '\u9FFF')
                ideograph = true;
        }
        if (!ideograph)
            return null;
        return TextLanguage.Current == TextLanguage.TraditionalChinese ? ScriptGroup.TraditionalChinese : ScriptGroup.SimplifiedChinese;
    }

    /// <summary>Shakes the main UI; a shake in progress is cut short and begun again. The arguments are not used.</summary>
    public void ShakeUI(float _amount, float _duration)
    {
        var tweens = Stage?.Tweens;
        if (tweens == null)
            return;
        tweens.CompleteAll(uiViewport);
        tweens.KillAll(uiViewport);
        tweens.ShakePosition(uiViewport, new Vector2(ShakeStrength, ShakeStrength), ShakeSeconds).SetId(ShakeId);
    }

    /// <summary>Sets the bottom offset of the main UI.</summary>
    public void ChangeViewportBottom(float height) => uiViewport.Stretch(0, 0, 0, height);

    protected override void OnDestroyed()
    {
        if (ins == this)
            ins = null;
    }
}
