/*
 * Checks particle systems, trails and text meshes by running a fixed number of frames and reading
 * the resulting state. The frame counts stand for time: at 30 particles a second, 60 frames yield
 * about 30 particles, so one frame is 1/60 second. Each test builds its own engine and keeps the
 * effect it created in a captured local.
 */
using System.Numerics;
using Zarnik.Host.Rendering;

namespace Zarnik.Host.Tests.Rendering;

public class EffectTests
{
    [Fact]
    public void A_burst_plays_once_and_its_particles_die_after_their_lifetime()
    {
        ParticleSystem ps = null!;
        using var engine = ModelScene.Start(s =>
        {
            ps = s.CreateObject("Burst").Add(new ParticleSystem
            {
                PlayOnEnable = false,
                Looping = false,
                Duration = 0.5f,
                EmissionRate = 0f,
                StartLifetime = 0.25f,
                StartSpeed = 2f,
            });
            // The burst is added after the component, which is possible because PlayOnEnable is
            // off and nothing is emitted until Play is called.
            ps.Bursts.Add(new ParticleSystem.Burst(0f, 12));
        });

        ps.Play();
        // A burst at time 0 is emitted by Play itself, before a frame has run.
        Assert.Equal(12, ps.ParticleCount);
        // Six frames are 0.1 s, so at speed 2 a particle has gone about 0.2 units. Twelve more
        // make 0.3 s, past the 0.25 s lifetime.
        engine.RunFrames(6);
        Assert.True(ps.Particles.All(p => p.Position.Length() > 0.1f));
        engine.RunFrames(12);
        Assert.Equal(0, ps.ParticleCount);
        // By now 0.8 s have passed, beyond the 0.5 s duration, and without looping the system
        // stops by itself.
        engine.RunFrames(30);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Emission_follows_the_rate_and_Stop_lets_particles_live_out()
    {
        ParticleSystem ps = null!;
        using var engine = ModelScene.Start(s =>
            ps = s.CreateObject("Dust").Add(new ParticleSystem { EmissionRate = 30f, StartLifetime = 10f }));

        engine.RunFrames(60);
        Assert.InRange(ps.ParticleCount, 29, 31);
        // A lifetime of 10 s keeps particles from expiring here, so an unchanged count shows that
        // emission ended; otherwise these 30 frames would add about 15.
        ps.Stop();
        engine.RunFrames(30);
        Assert.InRange(ps.ParticleCount, 29, 31);
        Assert.True(ps.IsAlive);
        ps.Stop(clear: true);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Particles_stand_still_while_the_game_is_paused()
    {
        ParticleSystem ps = null!;
        using var engine = ModelScene.Start(s =>
            ps = s.CreateObject("Dust").Add(new ParticleSystem { EmissionRate = 30f }));
        engine.RunFrames(10);
        // ToArray takes a snapshot, and the later comparison covers the count as well as the
        // positions, so new particles would also fail it.
        var before = ps.Particles.Select(p => p.Position).ToArray();
        engine.Time.TimeScale = 0f;
        engine.RunFrames(10);
        Assert.Equal(before, ps.Particles.Select(p => p.Position).ToArray());
    }

    [Fact]
    public void A_trail_drops_points_as_its_object_moves_and_forgets_them_after_its_time()
    {
        TrailRenderer trail = null!;
        using var engine = ModelScene.Start(s =>
            trail = s.CreateObject("Leaf").Add(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.1f }));

        // Each step of 0.5 exceeds the minimum distance of 0.1, so each frame leaves one point.
        // Index 0 is the oldest and therefore the thinnest.
        for (int i = 0; i < 10; i++)
        {
            trail.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            engine.RunFrame();
        }
        Assert.Equal(10, trail.Points.Count);
        Assert.True(trail.WidthOf(trail.Points[0]) < trail.WidthOf(trail.Points[^1]));

        // Forty frames are about 0.67 s, longer than the 0.5 s trail time; one point remains where
        // the object stands.
        engine.RunFrames(40);
        Assert.Single(trail.Points);

        // Disabling drops the old points, so a jump made meanwhile draws no streak from the former
        // place to x = 100.
        trail.Enabled = false;
        trail.Transform.Position = new Vector3(100f, 0f, 0f);
        trail.Enabled = true;
        engine.RunFrame();
        Assert.Single(trail.Points);
        Assert.Equal(new Vector3(100f, 0f, 0f), trail.Points[0].Position);
    }

    [Fact]
    public void A_text_mesh_is_tinted_and_hidden_by_a_renderer_on_its_object()
    {
        TextMesh text = null!;
        Renderer r = null!;
        using var engine = ModelScene.Start(s =>
        {
            var o = s.CreateObject("DialogoYouMustCollect");
            r = o.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = new Material("Sign", Color.White.WithAlpha(0.5f)) });
            text = o.Add(new TextMesh { Text = "Collect the tears", Color = new Color(1f, 0f, 0f, 1f), FontStyle = FontStyle.Bold });
        });
        // The text colour is multiplied by the material colour: red (1, 0, 0, 1) times white at
        // alpha 0.5 gives (1, 0, 0, 0.5).
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), text.ShownColor);
        Assert.True(text.IsShown);
        r.Enabled = false;
        Assert.False(text.IsShown);
    }
}
