using System.Numerics;
using LittleCarers.Engine;

namespace LittleCarers.Game.Minigames.FlappyBird;

/// <summary>The trigger in a column's gap: the bird passing through it scores.</summary>
public class Column : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<Bird>() is not null || other.AttachedRigidBody?.GetComponent<Bird>() is not null)
            GameControl.instance?.BirdScored();
    }

    /// <summary>Opens the gap by that factor: the pipes beside it move apart and the trigger grows with them.</summary>
    public void Widen(float scale)
    {
        if (GetComponent<BoxCollider>() is not { } gap || Transform.Parent is not { } column) return;
        var grow = gap.Size.Y * (scale - 1f) / 2f;
        gap.Size = new Vector2(gap.Size.X, gap.Size.Y * scale);
        for (var i = 0; i < column.ChildCount; i++)
        {
            var pipe = column.GetChild(i);
            if (pipe == Transform || pipe.SceneObject.GetComponent<BoxCollider>() is not { IsTrigger: false }) continue;
            var side = MathF.Sign(pipe.LocalPosition.Y - Transform.LocalPosition.Y);
            pipe.LocalPosition += new Vector3(0, side * grow, 0);
        }
    }
}
