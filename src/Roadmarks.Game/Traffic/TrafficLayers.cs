namespace Roadmarks.Game.Traffic;

/// <summary>The physics layers traffic uses, and what an AI car's rays look for.</summary>
public static class TrafficLayers
{
    /// <summary>The player car and loose props.</summary>
    public const int Default = 0;

    /// <summary>AI traffic bodies: they pass through each other and the town's static blocks (they are moved along lanes).</summary>
    public const int AICar = 8;

    /// <summary>The light-check boxes at the stop lines: only rays and triggers meet them.</summary>
    public const int TrafficCheck = 9;

    /// <summary>The town's static blocks (buildings, pavements, poles): solid for the player, unseen by AI rays.</summary>
    public const int Town = 10;

    /// <summary>The default for <c>KV_TrafficAI.toDetect</c>: the player and loose props, other AI cars, light checks.</summary>
    public const int SensorMask = (1 << Default) | (1 << AICar) | (1 << TrafficCheck);

    /// <summary>Sets the layer pairs that never touch; the traffic scene calls it when it wakes.</summary>
    public static void ApplyCollisionRules()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Roadmarks.Engine.Physics.Physics.IgnoreLayerCollision(TrafficCheck, layer);
        }

        Roadmarks.Engine.Physics.Physics.IgnoreLayerCollision(AICar, AICar);
        Roadmarks.Engine.Physics.Physics.IgnoreLayerCollision(AICar, Town);
    }
}
