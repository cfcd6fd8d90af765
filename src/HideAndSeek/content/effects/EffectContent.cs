using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Builds the two effect children of the disguiser template, both inactive until a controller shows them.</summary>
internal static class EffectContent
{
    public const int PuffCount = 7;
    public const int BitCount = 12;

    /// <summary>"SmokeExplosionWhite": a ring of white puffs that bursts out and then lingers as soft wisps.</summary>
    public static void AddSmoke(SceneObject character)
    {
        var smoke = new SceneObject("SmokeExplosionWhite", character);
        for (var i = 0; i < PuffCount; i++)
        {
            Shapes.Add(smoke, "Puff" + i, PrimitiveShape.Sphere, Vector3.Zero, Vector3.Zero, Palette.Smoke);
        }

        smoke.AddComponent<PuffEffect>();
        smoke.SetActive(false);
    }

    /// <summary>"Death": a flash, a ring on the ground and confetti bits flying out.</summary>
    public static void AddDeath(SceneObject character)
    {
        var death = new SceneObject("Death", character);
        Shapes.Add(death, "Flash", PrimitiveShape.Sphere, new Vector3(0f, 0.9f, 0f), Vector3.Zero, Palette.Smoke);
        Shapes.Add(death, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), Vector3.Zero, Palette.Smoke, lit: false);
        Rgba[] colours = [Palette.Badge, Palette.Primary, Palette.Linen, Palette.HoodieTeal, Palette.FlowerPink];
        for (var i = 0; i < BitCount; i++)
        {
            Shapes.Add(death, "Bit" + i, i % 3 == 0 ? PrimitiveShape.Sphere : PrimitiveShape.Cube, new Vector3(0f, 0.9f, 0f), Vector3.Zero,
                colours[i % colours.Length]);
        }

        death.AddComponent<BurstEffect>();
        death.SetActive(false);
    }
}
