/*
 * Drives StreamedAudioBackend with FakeAudioStream in simulated time. Each round first lets the
 * device play 735 frames, one sixtieth of a second, and then runs a host frame, in which the
 * backend mixes and submits chunks to top up the queue. The tests compare queue level, submits and
 * written samples with that schedule, so the order of Play and Step matters.
 */
using StyleStage.Engine.Audio;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Tests.Support;

namespace StyleStage.Engine.Tests.Audio;

public class StreamedAudioBackendTests
{
    private const int Chunk = 2205;
    private const int FramesPerStep = AudioMixer.SampleRate / 60;

    private readonly GameHost host = new();
    private readonly FakeAudioStream device = new(Chunk, 2);
    private readonly StreamedAudioBackend backend;

    public StreamedAudioBackendTests()
    {
        backend = new StreamedAudioBackend(device);
        host.Audio.Backend = backend;
    }

    [Fact]
    public void Queue_is_filled_before_playback_starts_and_kept_between_fifty_and_a_hundred_ms()
    {
        host.Step();
        Assert.Equal(1, device.Starts);
        Assert.Equal(2 * Chunk, device.QueuedFrames);

        for (int i = 0; i < 600; i++)
        {
            device.Play(FramesPerStep);
            host.Step();
            double queuedMs = device.QueuedFrames * 1000.0 / AudioMixer.SampleRate;
            // A 2205-frame chunk lasts three steps, so the level after a step cycles through 3675,
            // 2940 and 4410 frames and its lowest point is about 67 ms.
            Assert.InRange(queuedMs, 50.0, 100.0);
        }

        Assert.Equal(0, device.Underruns);
        Assert.Equal(1, device.Starts);
        // No frame is lost or mixed twice: the total equals what the device played plus what still
        // waits in its queue.
        Assert.Equal(backend.FramesMixed, (600 * FramesPerStep) + device.QueuedFrames);
    }

    [Fact]
    public void Written_stream_is_the_clip_in_order_and_the_source_ends_once_its_last_frame_is_mixed()
    {
        AudioClip ramp = Clips.Ramp(AudioMixer.SampleRate);
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = ramp;
        source.Play();

        host.Step();
        int steps = 1;
        // Twenty chunks hold the clip: two go out in the first step and one every three steps
        // after it, so the last is mixed at step 55, about 0.917 s.
        while (source.IsPlaying)
        {
            device.Play(FramesPerStep);
            host.Step();
            steps++;
        }

        // Mixing runs ahead of the ear by the queue: the end is seen at most 100 ms before a second.
        float endedAt = steps * host.FixedDelta;
        Assert.InRange(endedAt, 1f - (float)backend.QueueSeconds, 1f);
        for (int i = 0; i < ramp.FrameCount; i += 101)
        {
            Assert.Equal(ramp.Samples[i], device.Written[2 * i]);
            Assert.Equal(ramp.Samples[i], device.Written[(2 * i) + 1]);
        }

        Assert.All(device.Written.Skip(2 * ramp.FrameCount), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_frame_refills_at_most_the_whole_queue_even_after_a_stall_or_from_a_greedy_device()
    {
        host.Step();
        // 8820 frames exceed the 4410 queued, so the fake counts an underrun and empties its
        // queue; although 0.2 s have passed, only two chunks may be written to catch up.
        device.Play(AudioMixer.SampleRate / 5);
        int before = device.Submits;

        host.World.Step(0.2f);

        Assert.Equal(1, device.Underruns);
        Assert.Equal(before + 2, device.Submits);
        device.Play(FramesPerStep);
        host.Step();
        Assert.Equal(1, device.Underruns);

        // NeedsData now stays true whatever is submitted, so a refill that relied on it alone
        // would not end.
        device.Greedy = true;
        before = device.Submits;
        host.Step();
        Assert.Equal(before + 2, device.Submits);
    }

    [Fact]
    public void Steady_top_up_allocates_nothing_and_quit_closes_the_device()
    {
        var source = new GameObject("music").AddComponent<AudioSource>();
        source.Clip = Clips.Constant(0.1f, 1f, 22050, 2);
        source.Loop = true;
        source.Play();
        for (int i = 0; i < 10; i++)
        {
            device.Play(FramesPerStep);
            host.Audio.RunFrame(host.World);
        }

        // Room is reserved up front because the fake's own list would otherwise grow during the
        // measurement and be counted as an allocation.
        device.Written.Capacity = device.Written.Count + (4 * 200 * 2 * FramesPerStep) + (8 * Chunk);
        long allocated = Allocations.PerWindow(
            () =>
            {
                device.Play(FramesPerStep);
                host.Audio.RunFrame(host.World);
            },
            200);

        Assert.Equal(0, allocated);
        Assert.Equal(0, device.Underruns);

        host.Quit();
        Assert.True(device.Disposed);
        Assert.IsType<SilentAudioBackend>(host.Audio.Backend);
        // With the device closed, the looping source must still play on over the silent backend.
        host.Step(60);
        Assert.True(source.IsPlaying);
    }
}
