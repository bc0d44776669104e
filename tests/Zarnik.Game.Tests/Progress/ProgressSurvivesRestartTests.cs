/*
 * Starts the same small level twice on one data folder to check what outlasts a quit. Disposing
 * the first engine stands for quitting, and the second engine reads the preferences and the save
 * file it left. The two stores differ on purpose, because one key is set after the save file was
 * written.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Progress;

public class ProgressSurvivesRestartTests
{
    /// <summary>
    /// The folder is the only link between two runs; the scene, and with it the berry, is built
    /// anew each time. The player starts ten units from the berry.
    /// </summary>
    private static Engine Level1(string folder, out SceneObject player)
    {
        SceneObject p = null!;
        var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Level1] = s =>
            {
                Placing.BerrySounds(s);
                s.CreateObject("Keeper").Add(new PunteggioBerry { livello1 = true });
                s.CreateObject("Steam").Add(new SteamManager());
                p = Placing.Character(s, Tags.Player, new Vector3(10, 0, 0));
                var berry = Placing.Volume(s, "Berry", new Vector3(0, 0.5f, 0), new Vector3(0.6f));
                berry.Add(new SmoothMoveToPoints { Enabled = false });
                berry.Add(new Berry { berry = berry });
            },
        }, folder);
        engine.StartScene(SceneIndex.Level1);
        engine.RunFrames(2);
        player = p;
        return engine;
    }

    [Fact]
    public void Pickups_and_the_save_file_survive_quitting_and_starting_again()
    {
        using var folder = new TempFolder();
        using (var first = Level1(folder.Path, out var player))
        {
            first.Teleport(player, Vector3.Zero);
            Assert.Equal(1, first.Prefs.GetInt("punteggiolevel1"));
            first.FindObjectOfType<SteamManager>()!.SaveFile();
            first.Prefs.SetInt("attivalevel2.3", 1); // written just before quitting, never flushed by hand
        }

        using (var second = Level1(folder.Path, out var player))
        {
            Assert.Equal(1, second.Prefs.GetInt("punteggiolevel1"));
            Assert.Equal(1, second.Prefs.GetInt("attivalevel2.3"));
            // The berry is back in the new run, so touching it raises the kept score from 1 to 2.
            second.Teleport(player, Vector3.Zero);
            Assert.Equal(2, second.Prefs.GetInt("punteggiolevel1"));
            second.FindObjectOfType<SteamManager>()!.LoadFile();
            Assert.Equal(1, second.Prefs.GetInt("punteggiolevel1"));
            // The save file was written before this key became 1, so loading it takes the key back
            // to 0.
            Assert.Equal(0, second.Prefs.GetInt("attivalevel2.3"));
        }
    }
}
