/*
 * Makes each registered asset once in a world that is never stepped, in key order, and saves
 * pictures as PNG and clips as WAV. The printed time covers only the Make call, because the clock
 * is read before encoding and writing.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using HideAndSeek.Content;

namespace HideAndSeek.Bench;

/// <summary>Writes every generated picture as PNG and every sound as WAV into a folder, timing how long each takes to make.</summary>
internal static class ContentExport
{
    public static void Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var world = new World(1);
        GameContent.RegisterAssets(world.Assets);
        foreach (var key in world.Assets.Keys.Order())
        {
            var watch = Stopwatch.StartNew();
            var asset = world.Assets.Make(key);
            var ms = watch.Elapsed.TotalMilliseconds;
            // Slashes become underscores, so a key such as a/b lands in the one folder as a_b.
            var file = Path.Combine(folder, key.Replace('/', '_'));
            switch (asset)
            {
                case Picture picture:
                    PngFile.Save(picture, file + ".png");
                    break;
                case AudioClip clip:
                    File.WriteAllBytes(file + ".wav", clip.EncodeWav());
                    break;
                default:
                    // An asset of another type is made but gets neither a file nor a printed line.
                    continue;
            }

            Console.WriteLine($"{key}: made in {ms:F1} ms");
        }
    }
}
