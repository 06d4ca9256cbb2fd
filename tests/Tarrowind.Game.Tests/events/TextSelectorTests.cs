/*
 * Checks how TextSelector moves the letters inside marked links by comparing mesh vertices with
 * their resting places. Marked lays out a text, keeps a copy of its vertex positions and returns
 * it with a selector using a fixed seed. Each test then calls Animate frame after frame and
 * measures the offset of the letters from that copy. The copy must be made before the first
 * Animate, or there would be no resting layout to compare with.
 */
using Tarrowind.Engine.Hosting;
using Tarrowind.Engine.Randomness;
using Tarrowind.Engine.Text;
using Tarrowind.Game.Events;

namespace Tarrowind.Game.Tests.Events;

public sealed class TextSelectorTests
{
    private static (TextNode text, TextSelector selector, SkiaSharp.SKPoint[] rest) Marked(HeadlessHost host, string markup, float scale = 1)
    {
        var text = host.Stage.Root.Add(new TextNode("t", markup) { FontSize = 16, RichText = true, WordWrap = true });
        text.Place(0, 0, 300, 100);
        var info = text.TextInfo;
        // Taking a range of an array copies it, so rest keeps the layout while Animate moves the
        // mesh. Only the vertices of existing characters are taken.
        var rest = info.Mesh.Positions[..(info.CharacterCount * TextMesh.VerticesPerCharacter)];
        return (text, new TextSelector(text, new SeededRandom(9)) { CurveScale = scale }, rest);
    }

    [Fact]
    public void Shaken_letters_stay_within_half_a_unit_of_their_rest_and_the_rest_of_the_text_stays_still()
    {
        using var host = new HeadlessHost();
        var (text, selector, rest) = Marked(host, "calm <link=shake>fear</link> calm");
        var info = text.TextInfo;
        var link = info.Links.Single();
        for (var frame = 0; frame < 200; frame++)
        {
            selector.Animate();
            var p = info.Mesh.Positions;
            for (var c = 0; c < info.CharacterCount; c++)
            {
                var v = c * TextMesh.VerticesPerCharacter;
                // Two opposite corners add up to twice the centre, hence the halving below: if
                // both move by 0.3 the sum is 0.6 and the centre moved 0.3. A letter turning about
                // its centre does not count as moved.
                var centre = (p[v] + p[v + 2]) - (rest[v] + rest[v + 2]);
                var inside = c >= link.FirstCharacterIndex && c < link.FirstCharacterIndex + link.CharacterCount;
                Assert.True(Math.Abs(centre.X / 2) <= 0.5f + 1e-3f && Math.Abs(centre.Y / 2) <= 0.5f + 1e-3f);
                if (!inside)
                    Assert.Equal(rest[v], p[v]);
            }
        }
    }

    [Fact]
    public void A_wave_lifts_letters_between_nothing_and_one_unit_and_a_blank_stays_put()
    {
        using var host = new HeadlessHost();
        var (text, selector, rest) = Marked(host, "<link=wave>up and down</link> <link=other>still</link>");
        var info = text.TextInfo;
        var lifted = 0f;
        for (var frame = 0; frame < 100; frame++)
        {
            selector.Animate();
            var p = info.Mesh.Positions;
            for (var c = 0; c < info.CharacterCount; c++)
            {
                var v = c * TextMesh.VerticesPerCharacter;
                // Y grows downwards, so a raised letter has the smaller Y and the lift comes out
                // positive.
                var lift = rest[v].Y - p[v].Y;
                Assert.InRange(lift, -1e-4f, 1 + 1e-4f);
                Assert.Equal(rest[v].X, p[v].X);
                // Blanks inside the wave stay at rest, and so does everything from the second link
                // on, whose id names no effect.
                if (!info.Characters[c].IsVisible || c >= info.Links[1].FirstCharacterIndex)
                    Assert.Equal(rest[v], p[v]);
                lifted = Math.Max(lifted, lift);
            }
        }
        // Without this the test would also pass if nothing moved at all, since a lift of 0 is
        // within the range.
        Assert.True(lifted > 0.9f);
    }

    [Fact]
    public void With_no_scale_the_wave_stands_still()
    {
        using var host = new HeadlessHost();
        var (text, selector, rest) = Marked(host, "<link=wave>flat</link>", scale: 0);
        for (var frame = 0; frame < 30; frame++)
            selector.Animate();
        // All vertices are compared exactly, so a scale of 0 must leave no remainder of the wave.
        Assert.Equal(rest, text.TextInfo.Mesh.Positions[..rest.Length]);
    }
}
