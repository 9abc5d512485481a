using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Menus;
using HeliRescue.Game.Missions;

namespace HeliRescue.Game.Tests.Support;

/// <summary>
/// The level-complete panel as the content lays it out, on the screen's level-complete object: the four amount
/// texts, the hidden star display with three stars, the hidden buttons (next and replay), the tick player, the
/// panel's completion and the count-up stepping every <see cref="Rate"/> s.
/// </summary>
public sealed class LevelCompleteRig
{
    /// <summary>Three frames of 1/60 s a step.</summary>
    public const float Rate = 0.05f;

    /// <summary>From the opening to the end of the count: the wait, then 3 + 3 × 30 steps of whole frames.</summary>
    public const float CountTime = MoneyCounterAdd.CountDelay + ((MoneyCounterAdd.StarSteps + (3 * MoneyCounterAdd.AmountSteps)) * Rate);

    private LevelCompleteRig(GameFixture game, MissionRig mission)
    {
        var panel = mission.Screen.levelCompleteMenu;
        var texts = new Text[4];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = game.Create("Amount " + i, panel).AddComponent<Text>();
            texts[i].Value = "0";
        }

        var stars = game.Create("Stars", panel);
        var images = new Image[3];
        for (var i = 0; i < images.Length; i++)
        {
            images[i] = game.Create("Star " + (i + 1), stars).AddComponent<Image>();
        }

        Stars = stars.AddComponent<StarEffect>(s => s.Stars = images);
        stars.SetActive(false);
        var buttons = game.Create("AllButton", panel);
        var next = game.Create("NextButton", buttons).AddComponent<Button>();
        var replay = game.Create("ReplayButton", buttons).AddComponent<Button>();
        buttons.SetActive(false);
        var ticks = panel.AddComponent<AudioSource>();
        Completion = panel.AddComponent<LevelCompleteScript>(l =>
        {
            l.LOADING = mission.Screen.Loading;
            l.nextbutton = next.GameObject;
        });
        Counter = panel.AddComponent<MoneyCounterAdd>(m =>
        {
            m.rate = Rate;
            m.coinsSource = ticks;
            m.rewradMoneyText = texts;
            m.coinsCountSound = TestClips.Make("tick", 0.05f);
            m.startsObj = stars;
            m.AllButton = buttons;
        });
        next.OnClick.AddListener(Completion.NextButtonEvent);
        replay.OnClick.AddListener(Completion.ReplayButtonEvent);
        Mission = mission;
    }

    public MissionRig Mission { get; }

    public LevelCompleteScript Completion { get; }

    public MoneyCounterAdd Counter { get; }

    public StarEffect Stars { get; }

    public GameObject Buttons => Counter.AllButton;

    /// <summary>The four amount texts as they read now.</summary>
    public string[] Texts() => [.. Counter.rewradMoneyText.Select(t => t.Value)];

    /// <summary>Loads a mission scene with the panel; <paramref name="extra"/> adds to the scene as it is built.</summary>
    public static LevelCompleteRig Load(GameFixture game, string mode, int level, Action<GameFixture, MissionRig>? extra = null)
    {
        LevelCompleteRig? rig = null;
        MissionRig.Load(game, mode, level, extra: (g, r) =>
        {
            rig = new LevelCompleteRig(g, r);
            extra?.Invoke(g, r);
        });
        return rig!;
    }
}
