/*
 * Drives particle systems through whole engine frames and checks emission, expiry, motion,
 * seeding, stopping and memory use. A test first creates a GameEngine, since scene objects are
 * made without naming one, then sets up a system and advances it with Step. Timings follow from
 * the fixed frame of 1/60 s, so 60 frames make one second. Counts are read between steps, with
 * lifetimes chosen so that particles expire only where a test wants them to.
 */
using System.Numerics;

namespace Huewheel.Engine.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps the allocation
/// test apart from others that measure in this collection.
/// </summary>
[Collection(AllocationMeasurements.Name)]
public class ParticleSystemTests
{
    private const float Frame = 1f / 60f;

    private static void Step(GameEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    /// <summary>
    /// An emission rate of zero leaves the burst as the only source, so particle counts can be
    /// predicted exactly. The caller must have created its engine beforehand.
    /// </summary>
    private static ParticleSystem MakeBurst(int burst, float lifetime = 1f)
    {
        var system = new SceneObject("hit effect").AddComponent<ParticleSystem>();
        system.BurstCount = burst;
        system.EmissionRate = 0f;
        system.StartLifetime = lifetime;
        return system;
    }

    [Theory]
    [InlineData(12, false, 12)]
    [InlineData(12, true, 36)]
    [InlineData(150, false, 100)]
    public void Burst_EmitsItsCountOncePerCycle(int burst, bool looping, int expectedAfterOneSecond)
    {
        // The lifetime of 5 s outlasts the run, so nothing expires and the count is the sum of the
        // bursts: 12 once, or 3 × 12 = 36 when looping. A burst of 150 stops at the system's limit
        // of 100.
        var engine = new GameEngine();
        var system = MakeBurst(burst, lifetime: 5f);
        system.Duration = 0.5f;
        system.Looping = looping;

        Step(engine, 2);
        Assert.Equal(Math.Min(burst, system.MaxParticles), system.ParticleCount);

        // Cycles start at 0, 0.5 and 1 s.
        Step(engine, 58);
        Assert.Equal(expectedAfterOneSecond, system.ParticleCount);
        // A system that does not loop stops playing when its 0.5 s cycle ends, even though its
        // particles are still alive.
        Assert.Equal(looping, system.IsPlaying);
    }

    [Fact]
    public void In_a_run_that_draws_nothing_the_cycle_runs_on_without_particles()
    {
        // Both engines get the same seed and both systems the same settings, so DrawsNothing is
        // the only difference between the two runs.
        var drawn = new GameEngine(seed: 5);
        var drawnSystem = MakeBurst(12);
        drawnSystem.EmissionRate = 30f;
        drawnSystem.Duration = 0.5f;
        var unseen = new GameEngine(seed: 5) { DrawsNothing = true };
        var unseenSystem = MakeBurst(12);
        unseenSystem.EmissionRate = 30f;
        unseenSystem.Duration = 0.5f;

        // Each engine's frames run while it is the current one, as in a program of its own.
        for (int i = 0; i < 20; i++)
        {
            drawn.RunFrame(Frame);
            unseen.RunFrame(Frame);
        }

        // Twenty frames are a third of a second, so 30 a second adds roughly 10 particles to the
        // burst of 12, and none has reached its lifetime of 1 s.
        Assert.True(drawnSystem.ParticleCount > 12);
        Assert.Equal(0, unseenSystem.ParticleCount);
        Assert.Equal(drawnSystem.IsPlaying, unseenSystem.IsPlaying);
        Assert.Equal(drawnSystem.Time, unseenSystem.Time);
        // The system took its seed from the engine in the same frame, so what the game draws next is the same.
        Assert.Equal(drawn.Random.NextUInt(), unseen.Random.NextUInt());

        // Drawing can be switched back on in mid-run: once played again, the system emits as
        // usual.
        unseen.DrawsNothing = false;
        unseenSystem.Looping = true;
        unseenSystem.Play();
        Step(unseen, 2);
        Assert.True(unseenSystem.ParticleCount > 0);
    }

    [Fact]
    public void EmissionRate_SpreadsParticlesOverOneCycle()
    {
        var engine = new GameEngine();
        var system = new SceneObject("smoke").AddComponent<ParticleSystem>();
        system.EmissionRate = 30f;
        system.Duration = 1f;
        system.StartLifetime = 10f;

        // About half a second at 30 a second gives 15 particles; the range allows one either way
        // for where the frame boundaries fall.
        Step(engine, 31);
        Assert.InRange(system.ParticleCount, 14, 16);
        // Now 91 frames have run, well past the 1 s cycle. Emission has ended at 30, and the 10 s
        // lifetime keeps them all in the count.
        Step(engine, 60);
        Assert.Equal(30, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void Particles_ExpireAfterTheirLifetime()
    {
        var engine = new GameEngine();
        var system = MakeBurst(20, lifetime: 0.5f);
        system.Duration = 0.25f;

        // The 24 frames after the first take 0.4 s: emission, 0.25 s long, is over, but the
        // particles have not reached 0.5 s. IsAlive therefore has to cover particles that outlive
        // the emission.
        Step(engine, 1 + 24);
        Assert.Equal(20, system.ParticleCount);
        Assert.True(system.IsAlive);

        // Twelve more frames bring the age to about 0.6 s, past the lifetime.
        Step(engine, 12);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive);
        Assert.True(system.Particles.IsEmpty);
    }

    [Fact]
    public void StartColor_SetRightAfterACopyIsMade_ColoursItsParticles()
    {
        var engine = new GameEngine();
        var template = SceneObject.CreateTemplate("hit effect");
        var effect = template.AddComponent<ParticleSystem>();
        effect.BurstCount = 8;
        effect.EmissionRate = 0f;

        // As the ball does: copy the effect, then colour it in the same step.
        var red = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        red.StartColor = Color.Red;
        var blue = engine.Instantiate(template, Vector3.Zero, Quaternion.Identity).GetComponent<ParticleSystem>()!;
        blue.StartColor = Color.Blue;
        // The bursts come out during these frames, after both colours were set, so each copy must
        // read its own StartColor when it emits and not when it is instantiated.
        Step(engine, 2);

        Assert.Equal(8, red.ParticleCount);
        foreach (var p in red.Particles) Assert.Equal(Color.Red, p.Color);
        foreach (var p in blue.Particles) Assert.Equal(Color.Blue, p.Color);
        // Colouring the copies must not reach back into the template.
        Assert.Equal(Color.White, effect.StartColor);
    }

    [Fact]
    public void Particles_FlyFromTheEmitterAlongItsForwardUnderGravity()
    {
        var engine = new GameEngine();
        var system = MakeBurst(5, lifetime: 2f);
        system.Shape = ParticleShape.Cone;
        // With no cone angle and no radius, all particles leave from one point in one direction,
        // so a single expected position fits them all.
        system.ConeAngle = 0f;
        system.ShapeRadius = 0f;
        system.StartSpeed = 2f;
        system.Gravity = new Vector3(0f, -10f, 0f);
        system.Transform.Position = new Vector3(1f, 2f, 3f);
        // A quarter turn about Y points the emitter's forward along +X, which is why X grows below
        // and Z stays at 3.
        system.Transform.Rotation = Rotations.Euler(0f, 90f, 0f);

        // One frame lets the burst out at (1, 2, 3) before the emitter is moved away.
        Step(engine, 1);
        // The emitter moving on afterwards leaves its particles where they are.
        system.Transform.Position = new Vector3(50f, 50f, 50f);
        Step(engine, 30);

        foreach (var p in system.Particles)
        {
            // After 30 frames, t = 0.5 s: X = 1 + 2 × 0.5 = 2 and Y = 2 − ½ × 10 × 0.25 = 0.75.
            // The Y check takes a tolerance of 0.1, not a number of decimals, because gravity
            // added frame by frame strays a little from the exact parabola.
            Assert.Equal(1f + 2f * 0.5f, p.Position.X, 2);
            Assert.Equal(2f - 0.5f * 10f * 0.25f, p.Position.Y, 0.1f);
            Assert.Equal(3f, p.Position.Z, 3);
        }
    }

    [Fact]
    public void Simulation_IsTheSameForTheSameSeed()
    {
        // Each run builds its own engine, so the seed is the only thing that varies. Twenty frames
        // are shorter than the least lifetime of 0.5 s, so no particle is lost before the
        // positions are copied.
        static Vector3[] Run(int seed)
        {
            var engine = new GameEngine(seed);
            var system = new SceneObject("sparks").AddComponent<ParticleSystem>();
            system.BurstCount = 10;
            system.StartSpeed = new FloatRange(1f, 4f);
            system.StartLifetime = new FloatRange(0.5f, 2f);
            system.ShapeRadius = 0.3f;
            Step(engine, 20);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run(7);
        Assert.Equal(first, Run(7));
        Assert.NotEqual(first, Run(8));
        // More than 10 distinct positions means that the default emission rate has added particles
        // to the burst of 10.
        Assert.True(first.Distinct().Count() > 10, "particles should spread out");
    }

    [Fact]
    public void StopAndDeactivation_EndTheEffect()
    {
        var engine = new GameEngine();
        var system = new SceneObject("trail").AddComponent<ParticleSystem>();
        system.Looping = true;
        system.EmissionRate = 60f;
        Step(engine, 10);
        int live = system.ParticleCount;
        Assert.True(live > 0);

        // Stop ends the emission only; particles already in flight stay until their lifetime runs
        // out.
        system.Stop();
        Step(engine, 1);
        Assert.False(system.IsPlaying);
        Assert.InRange(system.ParticleCount, 1, live);

        // Deactivation, unlike Stop, drops the particles and leaves the render list at once,
        // without a frame in between. Reactivation starts the system playing again although it had
        // been stopped.
        system.SceneObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.Empty(engine.RenderLists.ParticleSystems.ToArray());
        system.SceneObject.SetActive(true);
        Assert.True(system.IsPlaying);
    }

    [Fact]
    public void SteadySimulation_AllocatesNothing()
    {
        var engine = new GameEngine();
        for (int i = 0; i < 4; i++)
        {
            var system = new SceneObject("fountain").AddComponent<ParticleSystem>();
            system.Looping = true;
            system.EmissionRate = 120f;
            system.BurstCount = 5;
            system.Duration = 0.5f;
            system.FadeOut = true;
            system.EndSizeMultiplier = 0f;
            system.Gravity = new Vector3(0f, -9.81f, 0f);
            system.Shape = i % 2 == 0 ? ParticleShape.Sphere : ParticleShape.Cone;
        }
        // Two seconds of warm-up let buffers grow and first-time work finish, so that only the
        // steady state is measured.
        Step(engine, 120);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // These 4 s span eight cycles of 0.5 s, so restarts and bursts are measured along with
        // steady emission. The counter covers the current thread only.
        Step(engine, 240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
