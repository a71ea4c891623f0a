using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Core;

/// <summary>The preview camera a bay starts once the car is parked (the modifications preview of the level scene).</summary>
public interface IParkingPreview
{
    /// <summary>The preview from the plain bay: a slow turn round the car.</summary>
    void InitiateCameraFromParking(Transform pos);

    /// <summary>The preview from the precision bay.</summary>
    void InitiateCamera(Transform postion);
}
