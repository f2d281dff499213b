using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.Truck;

/// <summary>A pedal picture sinks a little and darkens while a finger holds it, and clicks when pressed.</summary>
public class PedalPress : Component
{
    public AudioSource? pressSound;

    private static readonly Color Held = new(0.82f, 0.82f, 0.82f, 1f);

    protected override void OnPointerDown()
    {
        Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);
        if (GetComponent<UIImage>() is { } image) image.Color = Held;
        pressSound?.Play();
    }

    protected override void OnPointerUp()
    {
        Transform.LocalScale = Vector3.One;
        if (GetComponent<UIImage>() is { } image) image.Color = Color.White;
    }
}
