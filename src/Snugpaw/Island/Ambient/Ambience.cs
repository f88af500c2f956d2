/*
 * Turns the motion name in a prop's record into the component that moves the prop, handing over
 * the record's numbers where that motion has any. Names must match exactly, including case; any
 * other name leaves the prop still.
 */
using Snugpaw.Engine.Scene;
using HubProp = Snugpaw.Content.HubProp;

namespace Snugpaw.Island.Ambient;

/// <summary>Gives a hub prop the motion its record names.</summary>
public static class Ambience
{
    public static void Add(Node prop, HubProp record)
    {
        switch (record.motion)
        {
            case "Squisher":
                // Adding it moves nothing yet: its cycle waits for a call to CallSquish.
                prop.AddComponent(new Squisher());
                break;
            case "Swimming":
                prop.AddComponent(new Swimming
                {
                    distance = record.distance,
                    time = record.time,
                    minTime = record.minTime,
                    maxTime = record.maxTime,
                    naturalOrientation = record.naturalOrientation,
                });
                break;
            case "Bouncer":
                prop.AddComponent(new Bouncer { bounceSize = record.bounceSize });
                break;
            case "Buoyant":
                // Set in the initializer because OnEnable works out the bob's target from it once;
                // a later change would not alter a running bob.
                prop.AddComponent(new Buoyant { buoyancy = record.buoyancy });
                break;
            case "Wave":
                prop.AddComponent(new Wave { speed = record.speed });
                break;
        }
    }
}
