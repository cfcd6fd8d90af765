using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>
/// The props a disguiser can turn into, at real size in metres, standing on the origin (a character is 1.8 m tall).
/// Each is a list of primitives; the model is built at half size because the morph code doubles it.
/// </summary>
internal static class PropDesigns
{
    /// <summary>Every prop id with its parts, in the order of the prop configuration.</summary>
    public static readonly IReadOnlyList<(string Id, PropPart[] Parts)> All =
    [
        ("Crate", Crate()),
        ("Barrel", Barrel()),
        ("Chair", Chair()),
        ("Plant", Plant()),
        ("Lamp", Lamp()),
        ("Vase", Vase()),
        ("Cone", TrafficCone()),
        ("Tyres", Tyres()),
    ];

    private static PropPart Cube(string name, float x, float y, float z, float sx, float sy, float sz, Rgba color) =>
        new(name, PrimitiveShape.Cube, new Vector3(x, y, z), new Vector3(sx, sy, sz), color);

    private static PropPart Cylinder(string name, float y, float diameter, float height, Rgba color, float x = 0f, float z = 0f) =>
        new(name, PrimitiveShape.Cylinder, new Vector3(x, y, z), new Vector3(diameter, height, diameter), color);

    private static PropPart Sphere(string name, float x, float y, float z, float sx, float sy, float sz, Rgba color) =>
        new(name, PrimitiveShape.Sphere, new Vector3(x, y, z), new Vector3(sx, sy, sz), color);

    /// <summary>A 0.8 m wooden crate with a dark frame and plank grooves.</summary>
    private static PropPart[] Crate()
    {
        List<PropPart> parts = [Cube("Body", 0f, 0.4f, 0f, 0.76f, 0.76f, 0.76f, Palette.Wood)];
        foreach (var y in (float[])[0.27f, 0.53f])
        {
            parts.Add(Cube("Groove", 0f, y, 0f, 0.775f, 0.018f, 0.775f, Palette.WoodDark));
        }

        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.36f, -0.36f), (0.36f, -0.36f), (-0.36f, 0.36f), (0.36f, 0.36f)])
        {
            parts.Add(Cube("Post", x, 0.4f, z, 0.1f, 0.8f, 0.1f, Palette.WoodDark));
        }

        foreach (var y in (float[])[0.04f, 0.76f])
        {
            parts.Add(Cube("RailX", 0f, y, -0.36f, 0.8f, 0.08f, 0.1f, Palette.WoodDark));
            parts.Add(Cube("RailX", 0f, y, 0.36f, 0.8f, 0.08f, 0.1f, Palette.WoodDark));
            parts.Add(Cube("RailZ", -0.36f, y, 0f, 0.1f, 0.08f, 0.8f, Palette.WoodDark));
            parts.Add(Cube("RailZ", 0.36f, y, 0f, 0.1f, 0.08f, 0.8f, Palette.WoodDark));
        }

        return [.. parts];
    }

    /// <summary>A 0.9 m wooden barrel, bulging in the middle, with four metal hoops.</summary>
    private static PropPart[] Barrel() =>
    [
        Cylinder("Staves", 0f, 0.54f, 0.9f, Palette.Wood),
        Cylinder("Belly", 0.15f, 0.6f, 0.6f, Palette.Wood),
        Cylinder("Hoop", 0.06f, 0.56f, 0.06f, Palette.MetalDark),
        Cylinder("Hoop", 0.78f, 0.56f, 0.06f, Palette.MetalDark),
        Cylinder("Hoop", 0.28f, 0.615f, 0.05f, Palette.MetalDark),
        Cylinder("Hoop", 0.57f, 0.615f, 0.05f, Palette.MetalDark),
        Cylinder("Lid", 0.9f, 0.46f, 0.012f, Palette.WoodDark),
    ];

    /// <summary>A 0.9 m wooden dining chair with a red cushion; its back is on the −z side.</summary>
    private static PropPart[] Chair()
    {
        List<PropPart> parts = [];
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.19f, -0.19f), (0.19f, -0.19f), (-0.19f, 0.19f), (0.19f, 0.19f)])
        {
            parts.Add(Cube("Leg", x, 0.21f, z, 0.05f, 0.42f, 0.05f, Palette.WoodDark));
        }

        parts.Add(Cube("Seat", 0f, 0.44f, 0f, 0.46f, 0.05f, 0.46f, Palette.Wood));
        parts.Add(Cube("Cushion", 0f, 0.485f, 0.01f, 0.4f, 0.04f, 0.4f, Palette.Cushion));
        parts.Add(Cube("BackPost", -0.19f, 0.69f, -0.2f, 0.05f, 0.46f, 0.05f, Palette.WoodDark));
        parts.Add(Cube("BackPost", 0.19f, 0.69f, -0.2f, 0.05f, 0.46f, 0.05f, Palette.WoodDark));
        parts.Add(Cube("TopRail", 0f, 0.84f, -0.2f, 0.44f, 0.12f, 0.04f, Palette.Wood));
        parts.Add(Cube("MidRail", 0f, 0.63f, -0.2f, 0.4f, 0.06f, 0.03f, Palette.Wood));
        return [.. parts];
    }

    /// <summary>A 1 m potted plant: terracotta pot with a rim, dark soil and a bushy crown.</summary>
    private static PropPart[] Plant() =>
    [
        Cylinder("Pot", 0f, 0.36f, 0.34f, Palette.Terracotta),
        Cylinder("Rim", 0.3f, 0.43f, 0.08f, Palette.TerracottaLight),
        Cylinder("Soil", 0.38f, 0.37f, 0.005f, Palette.Soil),
        Cylinder("Stem", 0.38f, 0.05f, 0.24f, Palette.WoodDark),
        Sphere("Leaves", 0f, 0.7f, 0f, 0.5f, 0.42f, 0.5f, Palette.Leaf),
        Sphere("Leaves", 0.15f, 0.62f, 0.12f, 0.32f, 0.28f, 0.32f, Palette.GrassDark),
        Sphere("Leaves", -0.16f, 0.64f, 0.02f, 0.34f, 0.3f, 0.34f, Palette.Leaf),
        Sphere("Leaves", 0.04f, 0.88f, -0.05f, 0.34f, 0.3f, 0.34f, Palette.GrassDark),
        Sphere("Leaves", -0.08f, 0.8f, 0.14f, 0.26f, 0.24f, 0.26f, Palette.Grass),
    ];

    /// <summary>A 1.6 m floor lamp: round foot, thin pole, cream drum shade with orange trim.</summary>
    private static PropPart[] Lamp() =>
    [
        Cylinder("Foot", 0f, 0.36f, 0.045f, Palette.MetalDark),
        Cylinder("Pole", 0.045f, 0.04f, 1.12f, Palette.Metal),
        Cylinder("Shade", 1.1f, 0.46f, 0.38f, Palette.Cream),
        Cylinder("Trim", 1.1f, 0.47f, 0.03f, Palette.Primary),
        Cylinder("Trim", 1.44f, 0.47f, 0.03f, Palette.Primary),
        Sphere("Finial", 0f, 1.52f, 0f, 0.06f, 0.06f, 0.06f, Palette.Metal),
    ];

    /// <summary>A 0.6 m floor vase: blue glazed belly with a white band, slim neck and flared lip.</summary>
    private static PropPart[] Vase() =>
    [
        Cylinder("Foot", 0f, 0.22f, 0.06f, Palette.Ceramic),
        Sphere("Belly", 0f, 0.25f, 0f, 0.42f, 0.44f, 0.42f, Palette.Ceramic),
        Cylinder("Band", 0.2f, 0.425f, 0.05f, Palette.Porcelain),
        Cylinder("Neck", 0.4f, 0.15f, 0.16f, Palette.Ceramic),
        Cylinder("Lip", 0.54f, 0.24f, 0.05f, Palette.Porcelain),
        Cylinder("Mouth", 0.59f, 0.16f, 0.002f, Palette.Ink),
    ];

    /// <summary>A 0.7 m traffic cone on a square foot, with two white reflective bands.</summary>
    private static PropPart[] TrafficCone()
    {
        // Each band is a cone of the same slope with its tip a little higher than the one below, so it covers that cone
        // everywhere above its own base.
        const float foot = 0.04f;
        const float height = 0.7f;
        const float radius = 0.2f;
        List<PropPart> parts = [Cube("Foot", 0f, foot / 2f, 0f, 0.5f, foot, 0.5f, Palette.ConeOrange.Scaled(0.82f))];
        (float From, Rgba Color)[] layers =
        [
            (0f, Palette.ConeOrange), (0.22f, Palette.Porcelain), (0.36f, Palette.ConeOrange), (0.5f, Palette.Porcelain), (0.6f, Palette.ConeOrange),
        ];
        for (var i = 0; i < layers.Length; i++)
        {
            var (from, color) = layers[i];
            var h = height - from + (0.02f * i);
            var r = radius / height * h;
            parts.Add(new PropPart(i == 0 ? "Cone" : "Band", PrimitiveShape.Cone, new Vector3(0f, foot + from, 0f), new Vector3(r * 2f, h, r * 2f), color));
        }

        return [.. parts];
    }

    /// <summary>A 0.88 m stack of four car tyres, a little out of line, with the hole showing on top.</summary>
    private static PropPart[] Tyres()
    {
        List<PropPart> parts = [];
        float[] offsets = [0f, 0.025f, -0.02f, 0.015f];
        for (var i = 0; i < offsets.Length; i++)
        {
            var y = i * 0.22f;
            var x = offsets[i];
            parts.Add(Cylinder("Tyre", y, 0.66f, 0.21f, Palette.Rubber, x, -x));
            parts.Add(Cylinder("Tread", y + 0.095f, 0.665f, 0.02f, Palette.RubberLight, x, -x));
        }

        parts.Add(Cylinder("Hole", 0.88f, 0.36f, 0.003f, Palette.RubberDeep, offsets[^1], -offsets[^1]));
        return [.. parts];
    }
}
