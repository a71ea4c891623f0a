using System.Numerics;
using Roadmarks.Engine.Scenes;
using Roadmarks.Engine.Timing;

namespace Roadmarks.Game.Menu;

/// <summary>Turns its object slowly about the vertical axis: the pivot the main menu's camera circles the stand on.</summary>
public sealed class MenuOrbit : Behaviour
{
    public float DegreesPerSecond = 5f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.UnscaledDeltaTime, 0f), worldSpace: true);
}
