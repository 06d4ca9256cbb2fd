using Tarrowind.Game.Data;
namespace Tarrowind.Game.Battle;

/// <summary>
/// Blows, heals and swings that a shown fight lets land a moment after their cause, so that a
/// reflection or an extra hit reads as its own beat. The estimate deals them at once.
/// </summary>
internal sealed class PendingBlows(BattleRules rules)
{
    internal enum Kind
    {
        Damage,
        Heal,
        Swing,
    }

    private struct Entry
    {
        public float due;
        public Kind kind;
        public UnitCtrl target;
        public float amount;
        public eDmgType type;
        public Effect? effect;
    }

    private readonly List<Entry> entries = new(32);
    private readonly List<Effect> carried = new(1);

    public void Clear()
    {
        foreach (var entry in entries)
        {
            if (entry.effect is not null)
                rules.effects.Return(entry.effect);
        }
        entries.Clear();
    }

    public void Add(float delay, Kind kind, UnitCtrl target, float amount, eDmgType type, Effect? effect = null) =>
        entries.Add(new Entry { due = delay, kind = kind, target = target, amount = amount, type = type, effect = effect });

    public void Advance(float seconds)
    {
        // Entries added while others land wait for the next frame, in the order they were made.
        var count = entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = entries[i];
            e.due -= seconds;
            entries[i] = e;
        }
        var index = 0;
        while (index < count)
        {
            var e = entries[index];
            if (e.due > 0f)
            {
                index++;
                continue;
            }
            entries.RemoveAt(index);
            count--;
            Run(e.kind, e.target, e.amount, e.type, e.effect);
        }
    }

    public void Run(Kind kind, UnitCtrl target, float amount, eDmgType type, Effect? effect = null)
    {
        switch (kind)
        {
            case Kind.Damage when effect is not null:
                // A reflection that carries an effect gives it with the blow.
                carried.Clear();
                carried.Add(effect);
                target.GetDamage(amount, type, carried, false, false);
                carried.Clear();
                rules.effects.Return(effect);
                break;
            case Kind.Damage:
                target.GetDamage(amount, type, null, false, false);
                break;
            case Kind.Heal:
                target.Heal(amount, false);
                break;
            case Kind.Swing:
                if (rules.isBattle)
                    target.DoAttack();
                break;
        }
    }
}
