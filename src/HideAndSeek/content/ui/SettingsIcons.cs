/*
 * Paints a gear from one ring and eight teeth and keeps the finished picture for later reads. The
 * first read of Gear runs PaintGear through the Lazy, and later reads get the same Picture object,
 * so its users share it.
 */
using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>The settings gear, painted once per process: a white cog with a dark rim, like the match controls' icons.</summary>
internal static class SettingsIcons
{
    private const int Size = 128;
    private const int Teeth = 8;

    private static readonly Lazy<Picture> GearPicture = new(PaintGear);

    public static Picture Gear => GearPicture.Value;

    private static Picture PaintGear()
    {
        var centre = new Vector2(Size / 2f);
        var shapes = new List<IShape> { new ArcShape(centre, 31f, 13f, 0f, MathF.Tau) };
        for (var i = 0; i < Teeth; i++)
        {
            // Teeth are an eighth of a turn apart; for i = 2 the angle is a quarter turn, along is
            // (0, 1) and across is (-1, 0).
            var angle = i * MathF.Tau / Teeth;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var across = new Vector2(-along.Y, along.X);
            shapes.Add(new PolygonShape([
                centre + (along * 38f) - (across * 11f), centre + (along * 55f) - (across * 8f),
                centre + (along * 55f) + (across * 8f), centre + (along * 38f) + (across * 11f)]));
        }

        // The rims of all shapes go down before any white, otherwise a tooth's rim would cut a
        // dark line across the ring.
        var canvas = new Canvas(Size, Size);
        foreach (var shape in shapes)
        {
            canvas.Fill(shape, Paint.Solid(Palette.Outline), grow: 6f);
        }

        foreach (var shape in shapes)
        {
            canvas.Fill(shape, Paint.Solid(Rgba.White));
        }

        return canvas.ToPicture();
    }
}
