/*
 * Writes a line such as "Cup.down" to Sink for each pointer callback it gets, so a test can
 * compare the whole sequence as text. The event data is not looked at, only which callback ran and
 * on which object.
 */
using Playbox.Engine.Core;
using Playbox.Engine.UI;

namespace Playbox.Engine.Tests.UI;

/// <summary>Hears every pointer event: presses, clicks and drags on one object.</summary>
public sealed class AllProbe : Component, IHeard, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several probes can write to one list, which then keeps the order of events
    /// across objects.
    /// </summary>
    public List<string> Sink { get; set; } = new();

    public void OnPointerEnter(PointerEventData eventData) => Sink.Add($"{Name}.enter");

    public void OnPointerExit(PointerEventData eventData) => Sink.Add($"{Name}.exit");

    public void OnPointerDown(PointerEventData eventData) => Sink.Add($"{Name}.down");

    public void OnPointerUp(PointerEventData eventData) => Sink.Add($"{Name}.up");

    public void OnPointerClick(PointerEventData eventData) => Sink.Add($"{Name}.click");

    public void OnInitializePotentialDrag(PointerEventData eventData) => Sink.Add($"{Name}.init");

    public void OnBeginDrag(PointerEventData eventData) => Sink.Add($"{Name}.begin");

    public void OnDrag(PointerEventData eventData) => Sink.Add($"{Name}.drag");

    public void OnEndDrag(PointerEventData eventData) => Sink.Add($"{Name}.end");
}
