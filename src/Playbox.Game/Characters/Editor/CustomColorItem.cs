/*
 * Shows one colour record as a clickable swatch and hands that same record, not a copy, to the
 * callback given to Show. Until Show has run there is no callback, and a click does nothing. The
 * button listener is added in Awake and removed in OnDestroy, so calling Show again only swaps the
 * record and never doubles a click.
 */
using System.Numerics;
using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Game.Characters.Editor;

/// <summary>One colour swatch: a single colour, or two halves side by side (turned a quarter for top and bottom).</summary>
public sealed class CustomColorItem : Behaviour
{
    public Button? btn;

    public SceneObject? oneNode;

    public Image? colorImg;

    public SceneObject? twoNode;

    public Image? color1Img;

    public Image? color2Img;

    [NonSerializedState]
    public Action<ColorInfo>? clickCall;

    [NonSerializedState]
    public ColorInfo colorInfo = new();

    public void Show(Action<ColorInfo> call, ColorInfo info)
    {
        clickCall = call;
        colorInfo = info;
        var one = info.Layout == ColorType.Color1;
        oneNode?.SetActive(one);
        twoNode?.SetActive(!one);
        if (one)
        {
            if (colorImg is not null)
            {
                colorImg.Color = info.color1;
            }

            return;
        }

        if (color1Img is not null)
        {
            color1Img.Color = info.color1;
        }

        if (color2Img is not null)
        {
            color2Img.Color = info.color2;
        }

        if (twoNode is not null)
        {
            // Color2X resets the turn to 0, so a reused swatch loses an earlier one. Color2Y turns
            // by -π/2: with y up, the left half at (-1, 0) moves to (0, 1), the top.
            var turn = info.Layout == ColorType.Color2Y ? -MathF.PI / 2 : 0f;
            twoNode.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn);
        }
    }

    public void OnClick() => clickCall?.Invoke(colorInfo);

    protected override void Awake() => btn?.OnClick.AddListener(OnClick);

    protected override void OnDestroy() => btn?.OnClick.RemoveListener(OnClick);
}
