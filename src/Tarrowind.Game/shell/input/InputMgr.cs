using Tarrowind.Engine.Hosting;

namespace Tarrowind.Game.Shell;

/// <summary>
/// The back key (Escape on the desktop): it runs what an open window registered for it, or else asks
/// whether to quit. The quit confirmation is the only window that registers.
/// </summary>
public sealed class InputMgr
{
    private readonly List<Action> onBackButton = [];

    private InputMgr()
    {
    }

    /// <summary>The back-key handler of the scene; null before the scene made one.</summary>
    public static InputMgr? ins { get; private set; }

    /// <summary>The actions the next back key runs, in the order they were added.</summary>
    public IReadOnlyList<Action> OnBackButton => onBackButton;

    /// <summary>Makes the scene's handler and gives it the stage's back key.</summary>
    public static InputMgr Create(Stage stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        var mgr = new InputMgr();
        ins = mgr;
        stage.BackHandler = mgr.OnBack;
        return mgr;
    }

    public void AddAction(Action abc)
    {
        ArgumentNullException.ThrowIfNull(abc);
        onBackButton.Add(abc);
    }

    public void Clear() => onBackButton.Clear();

    /// <summary>One press of the back key.</summary>
    public void OnBack()
    {
        if (onBackButton.Count > 0)
        {
            // A copy, because the actions empty the chain as they run.
            foreach (var action in onBackButton.ToArray())
                action();
            return;
        }
        Popup.ins?.exit.Show();
    }
}
