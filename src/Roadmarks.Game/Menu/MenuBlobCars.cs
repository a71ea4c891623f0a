using Roadmarks.Engine.Scenes;

namespace Roadmarks.Game.Menu;

/// <summary>
/// One showcase spot of the garage, one per vehicle: where the garage camera stops and where the vehicle's
/// showcase model stands, made the first time the spot is shown.
/// </summary>
public sealed class MenuBlobCars : Behaviour
{
    /// <summary>The transform the showcase model is made under.</summary>
    public Transform? spawnPos;

    /// <summary>The pose the garage camera moves to.</summary>
    public Transform? cameraLookPoint;

    /// <summary>The middle of the car, which the free-look camera follows and looks at.</summary>
    public Transform? carMidPoint;

    /// <summary>The showcase model to make.</summary>
    public Template? toSpawn;

    /// <summary>Set once the showcase model was made.</summary>
    public bool hasBeenSpawned;

    /// <summary>The showcase model, once made.</summary>
    public GameObject? theSpawnedObj;

    /// <summary>Makes the showcase model the first time; later calls do nothing.</summary>
    public void SpawnBlobCar()
    {
        if (hasBeenSpawned)
        {
            return;
        }

        hasBeenSpawned = true;
        if (toSpawn != null)
        {
            theSpawnedObj = toSpawn.Instantiate(spawnPos ?? Transform);
        }
    }

    /// <summary>Kept for the editor's reset; it changes nothing.</summary>
    public void Reset()
    {
    }
}
