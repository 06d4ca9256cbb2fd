/*
 * Fixes, pair by pair, where a line may be broken, given only the characters on either side of the
 * gap.
 */
using Tarrowind.Engine.Text;

namespace Tarrowind.Engine.Tests.Text;

public sealed class LineBreakingTests
{
    /// <summary>
    /// Hangul syllables hold together like Latin letters. A blank does not always allow a break:
    /// one before '%' or '!' is refused, while one before '(' is accepted.
    /// </summary>
    [Theory]
    [InlineData(' ', 'a', true)]
    [InlineData('a', ' ', false)]
    [InlineData('a', 'b', false)]
    [InlineData('中', '文', true)]
    [InlineData('a', '中', true)]
    [InlineData('中', 'a', true)]
    [InlineData('中', '。', false)]
    [InlineData('中', '、', false)]
    [InlineData('中', '」', false)]
    [InlineData('中', '！', false)]
    [InlineData('ラ', 'ッ', false)]
    [InlineData('ラ', 'ー', false)]
    [InlineData('「', '中', false)]
    [InlineData('（', '中', false)]
    [InlineData('。', '「', true)]
    [InlineData('한', '국', false)]
    [InlineData('a', ',', false)]
    [InlineData(' ', '%', false)]
    [InlineData(' ', '!', false)]
    [InlineData(' ', '(', true)]
    public void Lines_break_after_blanks_and_between_ideographs_but_never_around_their_punctuation(char previous, char current, bool breaks) =>
        Assert.Equal(breaks, LineBreaking.CanBreakBetween(previous, current));
}
