/*
 * Turns each pointer callback into one entry, the object's name and a short event word such as
 * "List.drag", so that a test can compare a whole gesture as text.
 */
using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

/// <summary>Hears enter, exit and the drag events, as a scroll view does; no presses.</summary>
public sealed class DragProbe : Component, IHeard, IPointerEnterHandler, IPointerExitHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Giving several probes the same list puts their entries into one common order.
    /// </summary>
    public List<string> Sink { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Sink.Add($"{Name}.enter");

    public void OnPointerExit(PointerEventData eventData) => Sink.Add($"{Name}.exit");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Sink.Add($"{Name}.init");

    public void OnBeginDrag(PointerEventData eventData) => Sink.Add($"{Name}.begin");

    public void OnDrag(PointerEventData eventData) => Sink.Add($"{Name}.drag");

    public void OnEndDrag(PointerEventData eventData) => Sink.Add($"{Name}.end");
}
