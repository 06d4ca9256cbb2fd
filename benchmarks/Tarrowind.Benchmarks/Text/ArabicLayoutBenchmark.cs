using BenchmarkDotNet.Attributes;
using Tarrowind.Game.Text;

namespace Tarrowind.Benchmarks.Text;

/// <summary>
/// The right-to-left pipeline on what the game shows most: a button label, and a story page of
/// about 600 characters with reward lines in colour, wrapped to a story column. Measuring is a fixed
/// advance per character, so the figures are the pipeline's own cost, not the font renderer's.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 15)]
public class ArabicLayoutBenchmark
{
    private const string Label = "فرصة ثانية، أرجوك! (إحياء)";

    private static readonly string Page =
        "<color=#008000><نجاح></color>\n <color=#008000>+ القوة 2</color>\n <color=red>- الذهب 15</color>\n " +
        string.Join(' ', Enumerable.Repeat(
            "يمشي المغامر في الغابة المظلمة ويسمع صوتاً غريباً يناديه من بعيد، فيتبعه حتى يصل إلى كهف قديم اسمه Skarholt ويجد فيه سيفاً من المستوى 25 ونسبة النجاح 45.5%.",
            4));

    private readonly FixedAdvanceColumn column = new(300f);

    [Benchmark]
    public string ButtonLabel() => ArabicFixer.Fix(Label);

    [Benchmark]
    public string WrappedStoryPage() => ArabicFixer.FixWrapped(column, Page, column.LayoutWidth);

    private sealed class FixedAdvanceColumn(float width) : IRichTextElement
    {
        private const float Advance = 9f;

        public float LayoutWidth { get; } = width;
        public bool WordWrapping { get; set; }
        public bool Overflow { get; set; }

        public float GetPreferredWidth(string text)
        {
            int visible = 0;
            bool inTag = false;
            foreach (char c in text)
            {
                if (c == '<')
                    inTag = true;
                else if (c == '>')
                    inTag = false;
                else if (!inTag)
                    visible++;
            }
            return visible * Advance;
        }
    }
}
