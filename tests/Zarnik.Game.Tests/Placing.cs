using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests;

/// <summary>Small placements that behaviour tests share: characters, trigger volumes, the berry sounds.</summary>
public static class Placing
{
    /// <summary>A character capsule (1.8 high) standing at <paramref name="at"/>.</summary>
    public static SceneObject Character(Scene scene, string tag, Vector3 at, string name = "Zarnik")
    {
        var o = scene.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Add(new CharacterController { Height = 1.8f, Radius = 0.4f, Center = new Vector3(0, 0.9f, 0) });
        return o;
    }

    /// <summary>A box trigger volume of the given size centred at <paramref name="at"/>.</summary>
    public static SceneObject Volume(Scene scene, string name, Vector3 at, Vector3 size, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = at;
        o.Add(new BoxCollider { Size = size, IsTrigger = true });
        return o;
    }

    /// <summary>A leaf shot: a small moving body tagged "Bullet".</summary>
    public static SceneObject Shot(Scene scene, Vector3 at)
    {
        var o = scene.CreateObject("Shot");
        o.Tag = Tags.Bullet;
        o.Transform.Position = at;
        o.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        o.Add(new Rigidbody { UseGravity = false, IsKinematic = true });
        return o;
    }

    public static void BerrySounds(Scene scene)
    {
        foreach (var name in ObjectNames.BerrySounds) Sound(scene, name);
    }

    public static AudioSource Sound(Scene scene, string name)
        => scene.CreateObject(name).Add(new AudioSource { PlayOnEnable = false, Clip = SoundSynth.Tone(name, 440f, 0.2f) });

    /// <summary>Moves an object there and lets the physics step see it.</summary>
    public static void Teleport(this Engine engine, SceneObject o, Vector3 to, int frames = 2)
    {
        o.Transform.Position = to;
        engine.RunFrames(frames);
    }
}
