namespace LittleCarers.Engine.Tests.Core;

public class HandlerInfoTests
{
    private class Quiet : Component
    {
    }

    private class StaysInTrigger : Component
    {
        protected internal override void OnTriggerStay(Collider other) { }
    }

    // Methods named like handlers but taking other parameters are the game's own, not overrides.
    private class Namesakes : Component
    {
        public void OnPointerDown(int finger) { }
        public void OnTriggerEnter(string name) { }
        public void OnFrame(float delta) { }
    }

    private class Everything : Namesakes
    {
        protected internal override void OnFrame() { }
        protected internal override void OnPhysicsStep() { }
        protected internal override void OnLateFrame() { }
        protected internal override void OnTriggerEnter(Collider other) { }
        protected internal override void OnCollisionExit(Collision collision) { }
        protected internal override void OnPointerUp() { }
    }

    // A subclass inherits what its base listens to.
    private sealed class ReleasedLater : Everything
    {
    }

    // Only the start of a solid contact: its stay and end are never built for it.
    private sealed class HitsOnly : Component
    {
        protected internal override void OnCollisionEnter(Collision collision) { }
    }

    [Theory]
    [InlineData(typeof(Quiet), false, false, false, false, false, false, false, false)]
    [InlineData(typeof(StaysInTrigger), false, false, false, true, false, false, false, false)]
    [InlineData(typeof(Namesakes), false, false, false, false, false, false, false, false)]
    [InlineData(typeof(HitsOnly), false, false, false, false, true, false, false, false)]
    [InlineData(typeof(Everything), true, true, true, true, false, false, true, true)]
    [InlineData(typeof(ReleasedLater), true, true, true, true, false, false, true, true)]
    public void Of_SeesExactlyTheOverriddenHandlers(Type type, bool frame, bool step, bool late, bool trigger, bool enter, bool stay, bool exit, bool pointer) =>
        Assert.Equal(new HandlerInfo(frame, step, late, trigger, enter, stay, exit, pointer), HandlerInfo.Of(type));
}
