using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Vehicle;

/// <summary>
/// Builds the model of a vehicle now, in the scene being built: the gameplay car, or the garage model when
/// <paramref name="menuModel"/> is set. The car builder in Content provides it; the catalogue only calls it.
/// </summary>
public delegate GameObject VehicleModelBuilder(VehicleProperties props, bool menuModel);
