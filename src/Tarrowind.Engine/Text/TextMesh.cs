using SkiaSharp;

namespace Tarrowind.Engine.Text;

/// <summary>
/// The drawn form of a text: four positions and four colours per character, in the order
/// bottom-left, top-left, top-right, bottom-right. Effects (a typewriter fade, a wave) write here
/// and then tell the text which kind of change they made; the layout's rest places stay in the
/// character records, so an effect can always start again from them.
/// </summary>
public sealed class TextMesh
{
    public const int VerticesPerCharacter = 4;

    public SKPoint[] Positions { get; private set; } = [];

    public SKColor[] Colors { get; private set; } = [];

    /// <summary>Characters in the mesh (visible or not); every one owns four vertices.</summary>
    public int CharacterCount { get; private set; }

    internal void Reset(int characterCount)
    {
        CharacterCount = characterCount;
        var vertices = characterCount * VerticesPerCharacter;
        if (Positions.Length < vertices)
        {
            Positions = new SKPoint[vertices];
            Colors = new SKColor[vertices];
        }
    }

    /// <summary>Puts every character's vertices back at the layout's rest places and colours.</summary>
    internal void Fill(ReadOnlySpan<CharacterInfo> characters)
    {
        Reset(characters.Length);
        for (var i = 0; i < characters.Length; i++)
        {
            ref readonly var c = ref characters[i];
            var v = i * VerticesPerCharacter;
            Positions[v] = c.BottomLeft;
            Positions[v + 1] = c.TopLeft;
            Positions[v + 2] = c.TopRight;
            Positions[v + 3] = c.BottomRight;
            Colors[v] = Colors[v + 1] = Colors[v + 2] = Colors[v + 3] = c.Color;
        }
    }

    /// <summary>Puts every character's colours back at the layout's, leaving positions as they are.</summary>
    internal void FillColors(ReadOnlySpan<CharacterInfo> characters)
    {
        for (var i = 0; i < characters.Length && i < CharacterCount; i++)
        {
            var v = i * VerticesPerCharacter;
            Colors[v] = Colors[v + 1] = Colors[v + 2] = Colors[v + 3] = characters[i].Color;
        }
    }

    /// <summary>Sets the opacity of all four vertices of a character, keeping their colours.</summary>
    public void SetAlpha(int characterIndex, byte alpha)
    {
        var v = characterIndex * VerticesPerCharacter;
        for (var k = 0; k < VerticesPerCharacter; k++)
            Colors[v + k] = Colors[v + k].WithAlpha(alpha);
    }
}
