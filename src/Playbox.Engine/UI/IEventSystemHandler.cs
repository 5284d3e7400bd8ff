namespace Playbox.Engine.UI;

/// <summary>What every pointer handler is: a component the <see cref="EventSystem"/> calls.</summary>
public interface IEventSystemHandler
{
}
