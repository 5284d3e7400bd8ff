using Playbox.Engine.Drawing;

namespace Playbox.Engine.UI;

/// <summary>What <see cref="UiWalker"/> reports while it walks a canvas unit in drawing order.</summary>
internal interface IUiVisitor
{
    /// <summary>
    /// A picture that shows, in drawing order: <paramref name="alpha"/> is the groups' alphas above it
    /// multiplied, <paramref name="takesPointers"/> false when it is not a raycast target or a group
    /// above it lets pointers through.
    /// </summary>
    void Picture(Graphic graphic, float alpha, bool takesPointers);

    /// <summary>A mask narrows the clip (in world units) for what lies below it; false skips that branch.</summary>
    bool EnterClip(Rect clip);

    /// <summary>The branch below a mask is done: the clip is back to <paramref name="outer"/> (none: unclipped).</summary>
    void LeaveClip(Rect? outer);
}
