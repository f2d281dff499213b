using System.Numerics;
using LittleCarers.Engine;

namespace Tallowfen.MathGame;

/// <summary>The title letters start every showing at their full size (the dance scales them).</summary>
public class AnimTitle : Component
{
    protected override void OnEnable()
    {
        foreach (var child in Transform.Children) child.LocalScale = Vector3.One;
    }
}
