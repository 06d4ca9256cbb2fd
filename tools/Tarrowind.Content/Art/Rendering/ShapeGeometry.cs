using System.Numerics;
using SkiaSharp;
using Tarrowind.Content.Art.Model;

namespace Tarrowind.Content.Art.Rendering;

/// <summary>Turns a shape's numbers into an outline in the drawing's units.</summary>
internal static class ShapeGeometry
{
    // A limb is a chain of discs along a smooth curve; this many discs per span leave no gaps.
    private const int DiscsPerSpan = 60;

    public static SKPath Outline(Shape shape)
    {
        var n = shape.Numbers;
        using var path = new SKPathBuilder();
        switch (shape.Kind)
        {
            case ShapeKind.Path:
                return SKPath.ParseSvgPathData(shape.PathData!);
            case ShapeKind.Ellipse:
                for (var i = 0; i < n.Length; i += 4)
                    path.AddOval(new SKRect(n[i] - n[i + 2], n[i + 1] - n[i + 3], n[i] + n[i + 2], n[i + 1] + n[i + 3]));
                break;
            case ShapeKind.Rect:
                for (var i = 0; i < n.Length; i += 4)
                    path.AddRect(SKRect.Create(n[i], n[i + 1], n[i + 2], n[i + 3]));
                break;
            case ShapeKind.Polygon:
                path.AddPoly([.. Points(n, 0).Select(p => new SKPoint(p.X, p.Y))]);
                break;
            case ShapeKind.Limb:
                AddLimb(path, n[0], n[1], Points(n, 2));
                break;
        }
        return path.Detach();
    }

    private static Vector2[] Points(float[] numbers, int from)
    {
        var points = new Vector2[(numbers.Length - from) / 2];
        for (var i = 0; i < points.Length; i++)
            points[i] = new Vector2(numbers[from + (2 * i)], numbers[from + (2 * i) + 1]);
        return points;
    }

    // Discs along a Catmull-Rom curve through the points, the width easing from the first to the last.
    private static void AddLimb(SKPathBuilder path, float startWidth, float endWidth, Vector2[] q)
    {
        var spans = q.Length - 1;
        var steps = spans * DiscsPerSpan;
        for (var s = 0; s <= steps; s++)
        {
            var i = Math.Min(s / DiscsPerSpan, spans - 1);
            var u = (s / (float)DiscsPerSpan) - i;
            var a = q[Math.Max(i - 1, 0)];
            var b = q[i];
            var c = q[i + 1];
            var d = q[Math.Min(i + 2, spans)];
            var v = .5f * ((2 * b) + ((c - a) * u) + (((2 * a) - (5 * b) + (4 * c) - d) * u * u) + (((3 * b) - a - (3 * c) + d) * u * u * u));
            path.AddCircle(v.X, v.Y, float.Lerp(startWidth, endWidth, s / (float)steps) / 2);
        }
    }
}
