/*
 * Turns prop parts into a square, premultiplied picture. Render fits the projected bounds to the
 * canvas, casts one parallel ray per supersampled pixel and keeps the nearest hit's part index,
 * depth and shaded colour in three arrays of equal layout. DrawLines reads indices and depths to
 * draw over the colours, so it must run after the whole ray pass, and Downsample comes last so
 * that the lines are smoothed too.
 */
using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Content.Tools;

/// <summary>
/// Renders a prop's parts for its slot picture: an orthographic ray caster looking down at 30° from the front-left,
/// soft two-tone lighting with a small highlight, a thick outline around the silhouette and thin lines where parts meet.
/// Works at twice the picture size and averages down, which smooths every edge.
/// </summary>
internal static class PropRenderer
{
    private const int Supersample = 2;
    /// <summary>
    /// Counted in supersampled pixels, so 7 here is 3.5 in the finished picture.
    /// </summary>
    private const int OutlinePixels = 7;

    private static readonly Vector3 View = Vector3.Normalize(new Vector3(-0.612f, -0.5f, -0.612f));
    private static readonly Vector3 Right = Vector3.Normalize(new Vector3(1f, 0f, -1f));
    /// <summary>
    /// The cross product's sign depends on operand order; here its Y is about -0.87, so the factor
    /// flips it to point up. Static initialisers run in textual order, so View and Right must stay
    /// above Up and Light.
    /// </summary>
    private static readonly Vector3 Up = Vector3.Normalize(Vector3.Cross(View, Right)) * (Vector3.Cross(View, Right).Y < 0 ? -1f : 1f);
    /// <summary>
    /// -View points back to the viewer, so the light comes from above, from screen left and from
    /// the camera's side.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize((-0.45f * Right) + (0.9f * Vector3.UnitY) - (0.35f * View));
    private static readonly Vector4 OutlineColor = new(0.20f, 0.16f, 0.22f, 1f);

    /// <summary>The parts drawn into a transparent square of <paramref name="size"/> pixels, fitted into the middle
    /// <paramref name="fill"/> of it and resting a little below the centre.</summary>
    public static Vector4[] Render(IReadOnlyList<PropPart> parts, int size, float fill)
    {
        var big = size * Supersample;
        var (min, max) = ScreenBounds(parts);
        // Pixels per metre, set by the longer projected side: with size 128, fill 0.8 and a side
        // of 1 m, big is 256 and scale 204.8. An empty list produces no hits and so a fully
        // transparent picture.
        var scale = fill * big / Math.Max(max.X - min.X, max.Y - min.Y);
        var centre = (min + max) / 2f;
        var colour = new Vector4[big * big];
        var ids = new int[big * big];
        var depth = new float[big * big];
        Array.Fill(ids, -1);
        // Rays start on a plane 4 m from the world origin towards the viewer; anything on the
        // viewer's side of that plane is not hit.
        var origin = -View * 4f;
        // In metres; times scale it is 0.15 of the unfilled share, so 256 pixels and fill 0.8 give
        // 7.68 pixels towards the top row. The rectangles add it and the rays subtract it: change
        // both together or parts get cut off.
        var lift = (1f - fill) * 0.15f * big / scale;

        // Perf: each part is only tested inside its own projected rectangle.
        var rects = new (int X0, int Y0, int X1, int Y1)[parts.Count];
        for (var i = 0; i < parts.Count; i++)
        {
            var (lo, hi) = ScreenBounds([parts[i]]);
            // Rows count downwards, so the highest point gives the first row. The extra pixel on
            // each side covers the cast, which truncates towards zero.
            rects[i] = ((int)(((lo.X - centre.X) * scale) + (big / 2f)) - 1, (int)((big / 2f) - ((hi.Y - centre.Y + lift) * scale)) - 1,
                (int)(((hi.X - centre.X) * scale) + (big / 2f)) + 1, (int)((big / 2f) - ((lo.Y - centre.Y + lift) * scale)) + 1);
        }

        for (var py = 0; py < big; py++)
        {
            for (var px = 0; px < big; px++)
            {
                var sx = ((px + 0.5f - (big / 2f)) / scale) + centre.X;
                var sy = (((big / 2f) - (py + 0.5f)) / scale) + centre.Y - lift;
                var rayOrigin = origin + (Right * sx) + (Up * sy);
                var best = float.MaxValue;
                var normal = Vector3.Zero;
                var hitId = -1;
                for (var i = 0; i < parts.Count; i++)
                {
                    var r = rects[i];
                    if (px < r.X0 || px > r.X1 || py < r.Y0 || py > r.Y1)
                    {
                        continue;
                    }

                    // All rays share one direction and start on one plane, so t is comparable
                    // between pixels and doubles as the depth map. On equal t the earlier part in
                    // the list stays.
                    if (Intersect(parts[i], rayOrigin, out var t, out var n) && t < best)
                    {
                        best = t;
                        normal = n;
                        hitId = i;
                    }
                }

                if (hitId < 0)
                {
                    continue;
                }

                var index = (py * big) + px;
                ids[index] = hitId;
                depth[index] = best;
                colour[index] = Shade(parts[hitId].Color, normal);
            }
        }

        DrawLines(colour, ids, depth, big);
        return Downsample(colour, big);
    }

    private static (Vector2 Min, Vector2 Max) ScreenBounds(IReadOnlyList<PropPart> parts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in parts)
        {
            var (lo, hi) = part.Bounds;
            // The bits of c pick low or high per axis: c = 5 gives hi.X, lo.Y, hi.Z. A projected
            // box has its extremes at corners; for round parts the result is only an outer limit.
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) == 0 ? lo.X : hi.X, (c & 2) == 0 ? lo.Y : hi.Y, (c & 4) == 0 ? lo.Z : hi.Z);
                var p = new Vector2(Vector3.Dot(corner, Right), Vector3.Dot(corner, Up));
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }

        return (min, max);
    }

    private static Vector4 Shade(Rgba color, Vector3 normal)
    {
        var baseColor = new Vector3(color.R, color.G, color.B) / 255f;
        var diffuse = Math.Max(0f, Vector3.Dot(normal, Light));
        // Ranges from 0.58 facing away to 1.10 facing the light, hence the cap at one below. The
        // part's own alpha is not used.
        var lit = 0.58f + (0.52f * diffuse);
        var half = Vector3.Normalize(Light - View);
        var highlight = MathF.Pow(Math.Max(0f, Vector3.Dot(normal, half)), 28f) * 0.22f;
        var rgb = Vector3.Min(Vector3.One, (baseColor * lit) + new Vector3(highlight));
        return new Vector4(rgb, 1f);
    }

    /// <summary>Outline around the silhouette (grown by <see cref="OutlinePixels"/>) and two-pixel lines where the visible part
    /// changes or the surface steps in depth.</summary>
    private static void DrawLines(Vector4[] colour, int[] ids, float[] depth, int big)
    {
        var inner = new bool[ids.Length];
        for (var y = 0; y < big - 1; y++)
        {
            for (var x = 0; x < big - 1; x++)
            {
                var i = (y * big) + x;
                if (ids[i] < 0)
                {
                    continue;
                }

                // Looking only right and down visits each neighbouring pair once, and stopping
                // before the last row and column keeps both indices in range. Background
                // neighbours are left to the outline.
                foreach (var j in (ReadOnlySpan<int>)[i + 1, i + big])
                {
                    if (ids[j] >= 0 && (ids[j] != ids[i] || Math.Abs(depth[j] - depth[i]) > 0.04f))
                    {
                        inner[i] = true;
                        inner[j] = true;
                    }
                }
            }
        }

        var mask = new bool[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            mask[i] = ids[i] >= 0;
            if (inner[i])
            {
                colour[i] = Vector4.Lerp(colour[i], OutlineColor, 0.75f);
            }
        }

        var grown = Grow(mask, big, OutlinePixels);
        for (var i = 0; i < ids.Length; i++)
        {
            if (grown[i] && !mask[i])
            {
                colour[i] = OutlineColor;
            }
        }
    }

    /// <summary>The mask grown by a disc of <paramref name="radius"/> pixels (exact, by rows of the disc).</summary>
    private static bool[] Grow(bool[] mask, int size, int radius)
    {
        var result = new bool[mask.Length];
        var spans = new int[radius + 1];
        for (var dy = 0; dy <= radius; dy++)
        {
            // Half-width of the disc's row at dy: for radius 7, row 0 gives 7, row 3 gives 6 (the
            // root of 40, cut) and row 7 gives 0.
            spans[dy] = (int)MathF.Sqrt((radius * radius) - (dy * dy));
        }

        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Only pixels on the edge of the mask can reach outside it.
                var i = (y * size) + x;
                if (!mask[i] || (x > 0 && x < size - 1 && y > 0 && y < size - 1 && mask[i - 1] && mask[i + 1] && mask[i - size] && mask[i + size]))
                {
                    if (mask[i])
                    {
                        result[i] = true;
                    }

                    continue;
                }

                for (var dy = -radius; dy <= radius; dy++)
                {
                    var yy = y + dy;
                    if (yy < 0 || yy >= size)
                    {
                        continue;
                    }

                    var span = spans[Math.Abs(dy)];
                    var from = Math.Max(0, x - span);
                    var to = Math.Min(size - 1, x + span);
                    Array.Fill(result, true, (yy * size) + from, to - from + 1);
                }
            }
        }

        return result;
    }

    private static Vector4[] Downsample(Vector4[] colour, int big)
    {
        var size = big / Supersample;
        var result = new Vector4[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var dy = 0; dy < Supersample; dy++)
                {
                    for (var dx = 0; dx < Supersample; dx++)
                    {
                        var c = colour[(((y * Supersample) + dy) * big) + (x * Supersample) + dx];
                        // Weighting by alpha keeps empty pixels from tinting the edge: one opaque
                        // red pixel among four gives (0.25, 0, 0, 0.25). The result stays
                        // premultiplied, as Canvas.Blend expects.
                        sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);
                    }
                }

                result[(y * size) + x] = sum / (Supersample * Supersample);
            }
        }

        return result;
    }

    /// <summary>
    /// Cubes and spheres are centred on Position, cylinders and cones stand on it; this must agree
    /// with PropPart.Bounds, which sets the tested rectangles. Other shapes become a box of zero
    /// height at Position.Y.
    /// </summary>
    private static bool Intersect(in PropPart part, Vector3 origin, out float t, out Vector3 normal) => part.Shape switch
    {
        PrimitiveShape.Cube => RayShapes.Box(part.Position - (part.Size / 2f), part.Position + (part.Size / 2f), origin, View, out t, out normal),
        PrimitiveShape.Sphere => RayShapes.Ellipsoid(part.Position, part.Size / 2f, origin, View, out t, out normal),
        PrimitiveShape.Cylinder => RayShapes.Cylinder(part.Position, part.Size, origin, View, out t, out normal),
        PrimitiveShape.Cone => RayShapes.Cone(part.Position, part.Size, origin, View, out t, out normal),
        _ => RayShapes.Box(part.Position - (part.Size * new Vector3(0.5f, 0f, 0.5f)), part.Position + (part.Size * new Vector3(0.5f, 0f, 0.5f)),
            origin, View, out t, out normal),
    };
}
