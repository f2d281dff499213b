/*
 * Builds a load of sprites in one pass, then leaves each one's Spinner to turn it every frame, so
 * no sprite keeps a still transform. Build varies picture, size, depth and speed from the loop
 * index and one random sequence.
 */
using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Content.Scenes;

/// <summary>Five hundred sprites over the background, turning, for measuring the renderer with --stats.</summary>
public static class DesktopBenchScene
{
    public const string Name = "desktopBench";
    public const int SpriteCount = 500;

    [Scene(Name, 901)]
    public static void Build(Runtime rt)
    {
        var bg = rt.CreateObject("Background").AddComponent<SpriteRenderer>();
        bg.Sprite = ArtLibrary.Get("common/background");
        bg.SortingOrder = -10;
        string[] pictures = { "common/star", "common/sparkle", "common/play", "common/confetti", "common/hand", "common/home" };
        // The fixed seed repeats the same layout on each run, so measurements can be compared; an
        // extra draw inside the loop would shift the sprites after it.
        var random = new Random(1);
        for (var i = 0; i < SpriteCount; i++)
        {
            var o = rt.CreateObject("Sprite");
            o.Transform.LocalPosition = new Vector3((float)random.NextDouble() * 16 - 8, (float)random.NextDouble() * 9 - 4.5f, 0);
            var s = 0.3f + (float)random.NextDouble() * 0.5f;
            o.Transform.LocalScale = new Vector3(s, s, 1);
            var sr = o.AddComponent<SpriteRenderer>();
            sr.Sprite = ArtLibrary.Get(pictures[i % pictures.Length]);
            // Six pictures against seven orders pair up differently for 42 sprites in a row:
            // sprite 100 gets picture 4 at order 2.
            sr.SortingOrder = i % 7;
            o.AddComponent<Spinner>().Speed = 30 + i % 90;
        }
    }

    /// <summary>Turns its object, so every frame has new transforms to draw.</summary>
    public sealed class Spinner : Component
    {
        public float Speed;

        protected override void OnFrame() => Transform.Rotate(new Vector3(0, 0, Speed * Time.DeltaTime));
    }
}
