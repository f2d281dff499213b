/*
 * Creates the runtime's animation system on first use, then keeps it.
 */
namespace LittleCarers.Engine;

public sealed partial class Runtime
{
    private AnimationSystem? animations;

    internal AnimationSystem Animations => animations ??= new AnimationSystem();
}
