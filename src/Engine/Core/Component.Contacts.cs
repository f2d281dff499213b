namespace LittleCarers.Engine;

public abstract partial class Component
{
    /// <summary>A trigger overlap with another collider began (sent to both objects).</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Once every physics step while a trigger overlap lasts.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>The overlap ended, or one collider was disabled or its object deactivated.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>Once every physics step while a solid contact lasts.</summary>
    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }
}
