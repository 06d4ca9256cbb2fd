namespace Tarrowind.Game.Shell;

/// <summary>The toast area: shows a short notice that fades after a few seconds.</summary>
public interface IToastView
{
    void ShowMiniNoti(string text);
}
