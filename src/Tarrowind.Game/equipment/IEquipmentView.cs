namespace Tarrowind.Game.Gear;

/// <summary>The equipment panel as the equip rules drive it; it draws the worn items from <see cref="Equipment.items"/>.</summary>
public interface IEquipmentView
{
    /// <summary>Shows or hides the empty-slot picture of a slot.</summary>
    void ShowEmptySlot(int slot, bool shown);

    /// <summary>Shows or hides the marker on the off hand that a two-hander blocks.</summary>
    void ShowOffHandBlock(bool shown);

    /// <summary>Writes the battle points of a worn item on its icon.</summary>
    void SetSlotLabel(int slot, string text);

    /// <summary>Shows a message in the message popup, with no picture.</summary>
    void ShowMessage(string text);
}
