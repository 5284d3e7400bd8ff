namespace Playbox.Engine.UI;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
[Serializable]
public sealed class Padding
{
    public float left;
    public float right;
    public float top;
    public float bottom;

    public Padding()
    {
    }

    public Padding(float left, float right, float top, float bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }

    public float Horizontal => left + right;

    public float Vertical => top + bottom;
}
