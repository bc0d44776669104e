/*
 * Checks the components that leave a scene by themselves or on a held button, by running an exact
 * number of frames and reading the active scene index. Each test puts one such component in a
 * scene built by GameFixture. Scenes built with Start are running at once, while Create leaves
 * room to set preferences or register a second scene before StartScene. The intro tests depend on
 * the stored IntroSeen key, which one component reads and another sets.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.UI;

public class SceneChangerTests
{
    [Fact]
    public void The_splash_loads_the_title_after_three_seconds()
    {
        using var engine = GameFixture.Start(SceneIndex.Splash, s => s.CreateObject("Splash").Add(new SchermataIniziale()));
        // Three seconds are 180 frames at 60 a second, so 179 frames must still show the splash
        // and 181 must show the title.
        engine.RunFrames(179);
        Assert.Equal(SceneIndex.Splash, engine.ActiveSceneIndex);
        engine.RunFrames(2);
        Assert.Equal(SceneIndex.Title, engine.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(200, 1, true)]     // held without a break
    [InlineData(50, 4, true)]      // four presses of 50 frames
    [InlineData(199, 1, false)]
    [InlineData(66, 3, false)]     // 198 frames in all
    public void SaltoLivello_loads_after_200_held_frames_in_all(int framesPerPress, int presses, bool loads)
    {
        using var engine = GameFixture.Start(SceneIndex.Opening, s => s.CreateObject("Skip").Add(new SaltoLivello { livello = SceneIndex.House }));
        // The presses go round these four buttons, so the case of four presses of 50 frames also
        // shows that the held time is added up across different buttons.
        string[] buttons = ["Jump", "PadB", "StartTastiera", "StartPad360"];
        int frame = 1;
        for (int i = 0; i < presses; i++)
        {
            engine.Script().HoldPlainButton(buttons[i % buttons.Length], frame, framesPerPress);
            // Ten free frames separate the presses. With 50 frames and 4 presses they start at
            // frames 1, 61, 121 and 181, and the run lasts 246 frames, past the end of the last
            // one.
            frame += framesPerPress + 10;
        }
        engine.RunFrames(frame + 5);
        Assert.Equal(loads ? SceneIndex.House : SceneIndex.Opening, engine.ActiveSceneIndex);
    }

    [Fact]
    public void SaltoIntroSecondaVolta_skips_at_once_once_the_intro_was_seen()
    {
        using var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Opening] = s => s.CreateObject("Skip").Add(new SaltoIntroSecondaVolta { livello = SceneIndex.House }),
        });
        // The key has to be stored before the scene starts, because the skip is expected after a
        // single frame.
        engine.Prefs.SetInt(PrefKeys.IntroSeen, 1);
        engine.StartScene(SceneIndex.Opening);
        engine.RunFrame();
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
    }

    [Fact]
    public void SaltoIntroSecondaVolta_without_the_key_creates_it_at_0_and_stays()
    {
        using var engine = GameFixture.Start(SceneIndex.Opening, s => s.CreateObject("Skip").Add(new SaltoIntroSecondaVolta { livello = SceneIndex.House }));
        engine.RunFrames(30);
        Assert.True(engine.Prefs.HasKey(PrefKeys.IntroSeen));
        // HasKey is checked first because reading a missing key could also give 0.
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.IntroSeen));
        Assert.Equal(SceneIndex.Opening, engine.ActiveSceneIndex);
    }

    [Fact]
    public void The_intro_marker_makes_the_next_visit_skip()
    {
        using var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Opening] = s => s.CreateObject("Skip").Add(new SaltoIntroSecondaVolta { livello = SceneIndex.House }),
            [SceneIndex.House] = s => s.CreateObject("Marker").Add(new SaltoIntroSecondaVoltaSetVariabile()),
        });
        // The visit to the house comes first so that the marker can set the key. The opening then
        // has three frames to load, find the key and send the player back to the house.
        engine.StartScene(SceneIndex.House);
        engine.RunFrame();
        engine.LoadScene(SceneIndex.Opening);
        engine.RunFrames(3);
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
    }
}
