namespace Zelto.Game.Content.Tests.Audio;

public class MusicAtFirstStartTests
{
    // The first start of a process: the selection screen is up before the tunes are synthesised. Pressing
    // PLAY stops the location music; tunes arriving afterwards must not start it inside the house.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Tunes_arriving_after_play_was_pressed_stay_silent_and_before_it_they_play(bool pressPlay, bool musicExpected)
    {
        SoundContent.holdMusic = true;
        try
        {
            using var s = new GameSession(seed: 5);
            s.Open();
            var music = s.Mc.soundController!.music!;
            Assert.False(music.isPlaying);
            if (pressPlay)
            {
                s.Click("BtnStart");
                s.host.Step(5);
            }

            SoundContent.holdMusic = false;
            s.host.Step(3);
            if (pressPlay) s.host.StepUntil(() => s.Mc.isStart, 600, description: "the camera arrives in the house");

            Assert.Equal(musicExpected, music.isPlaying);
            if (musicExpected) Assert.Same(s.Mc.soundController.musicClips[s.Mc.locationController!.curLocationIndex], music.clip);
        }
        finally
        {
            SoundContent.holdMusic = false;
        }
    }
}
