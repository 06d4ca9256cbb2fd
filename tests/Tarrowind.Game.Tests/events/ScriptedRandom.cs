using Tarrowind.Engine.Randomness;

namespace Tarrowind.Game.Tests.Events;

/// <summary>Whole-number draws given in advance (0 once they run out); remembers each range it was asked for.</summary>
internal sealed class ScriptedRandom(params int[] draws) : IRandomSource
{
    private readonly Queue<int> queue = new(draws);

    public List<int> Ranges { get; } = [];

    public float Value => 0f;

    public float Range(float min, float max) => min;

    public int Range(int min, int maxExclusive)
    {
        Ranges.Add(maxExclusive);
        return queue.TryDequeue(out var k) ? k : min;
    }
}
