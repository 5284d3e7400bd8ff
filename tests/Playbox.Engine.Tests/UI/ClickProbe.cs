using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

/// <summary>Hears enter, exit, down, up and click, as a button does; no drags.</summary>
public sealed class ClickProbe : Component, IHeard, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public List<string> Sink { get; set; } = new();

    /// <summary>The pointer ids of the clicks heard.</summary>
    public List<int> ClickIds { get; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Sink.Add($"{Name}.enter");

    public void OnPointerExit(PointerEventData eventData) => Sink.Add($"{Name}.exit");

    public void OnPointerDown(PointerEventData eventData) => Sink.Add($"{Name}.down");

    public void OnPointerUp(PointerEventData eventData) => Sink.Add($"{Name}.up");

    public void OnPointerClick(PointerEventData eventData)
    {
        Sink.Add($"{Name}.click");
        ClickIds.Add(eventData.PointerId);
    }
}
