namespace Roadmarks.Game.Core;

/// <summary>A bindable event list whose handlers take one int.</summary>
public class MyIntEvent : IntEventList
{
}
