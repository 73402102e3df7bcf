namespace TorqueRidge.Desktop.Tests.Window;

/// <summary>What the game plays through a sound card, recorded from a null sink.</summary>
public sealed class GameSoundTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("torque-ridge-sound-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    /// <summary>The game on the practice track, heard through <paramref name="card"/>, once its first sound has come.</summary>
    private (GameProcess Game, ulong Window) PracticeTrackPlaying(NullSoundCard card)
    {
        TestDisplay.Require();
        card.StartRecording();
        var game = GameProcess.Start(
            new Dictionary<string, string?> { ["PULSE_SERVER"] = card.ServerAddress },
            "--scene", "PracticeTrack", "--data-dir", dataDir);
        try
        {
            ulong window = game.WaitForWindow();
            Assert.True(card.WaitForSound(TimeSpan.FromSeconds(20)), "the game played nothing on the sound card");
            return (game, window);
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    [Fact]
    public void The_engine_note_comes_in_softly_rises_while_the_throttle_is_held_and_never_breaks_up()
    {
        using var card = new NullSoundCard();
        (GameProcess game, ulong window) = PracticeTrackPlaying(card);
        using var _ = game;
        Thread.Sleep(1200);
        Xdo.Run("keydown", "Up");
        Thread.Sleep(3000);
        Xdo.Run("keyup", "Up");
        Thread.Sleep(300);
        float[] samples = card.StopRecording();
        Assert.Equal(0, game.Close(window));

        int rate = NullSoundCard.SampleRate;
        (double From, double To) sound = SoundMeasure.Audible(samples, rate)
            ?? throw new Xunit.Sdk.XunitException("the game played nothing on the sound card");
        // The recorder's clock and the game's do not line up to the frame: read the phases off the sound.
        // The engine idles from the ride's start, well before the throttle goes on.
        double idle = SoundMeasure.CrossingsPerSecond(samples, rate, sound.From + 0.1, sound.From + 0.6);
        double revving = 0;
        for (double at = sound.From + 0.6; at + 0.5 <= sound.To; at += 0.25)
        {
            revving = Math.Max(revving, SoundMeasure.CrossingsPerSecond(samples, rate, at, at + 0.5));
        }
        Assert.True(revving > idle * 1.5, $"idle {idle:F0} crossings/s, at most {revving:F0} with the throttle held");
        Assert.Empty(SoundMeasure.Dropouts(samples, rate, sound.From + 0.05, sound.To - 0.05));
        // The engine comes in from silence at its loop's zero crossing, not with a jump to mid-swing.
        float onset = samples[SoundMeasure.FirstSound(samples)];
        Assert.True(MathF.Abs(onset) < 0.05f, $"the engine starts with a jump to {onset:F3}");
    }

    [Fact]
    public void Closing_the_game_fades_the_engine_out_instead_of_cutting_it_off()
    {
        using var card = new NullSoundCard();
        (GameProcess game, ulong window) = PracticeTrackPlaying(card);
        using var _ = game;
        Thread.Sleep(1000);
        Assert.Equal(0, game.Close(window));
        Thread.Sleep(300);
        float[] samples = card.StopRecording();

        double ending = SoundMeasure.EndingHeight(samples, NullSoundCard.SampleRate)
            ?? throw new Xunit.Sdk.XunitException("the game played nothing on the sound card");
        Assert.True(ending < 0.15, $"the engine's last millisecond was {ending:P0} of its height before: a tick");
    }
}
