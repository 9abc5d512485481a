using System.Collections;
using System.Globalization;
using HeliRescue.Engine.Audio;
using HeliRescue.Engine.Objects;
using HeliRescue.Engine.Timing;
using HeliRescue.Engine.Ui;
using HeliRescue.Game.Missions;
using HeliRescue.Game.State;

namespace HeliRescue.Game.Menus;

/// <summary>
/// The coin count-up of the level-complete panel. When the panel opens it books the mission's pay (the reward
/// plus 100 a star) into the saved total, lights the stars half a second later and a second after that counts
/// four amounts up on screen with a tick a step: the star bonus, the reward, the pay and the new total. The
/// panel's buttons appear only when the count ends. The pay is booked once per run of the scene, however often
/// the panel opens; every opening counts afresh.
/// </summary>
public sealed class MoneyCounterAdd : Behaviour
{
    /// <summary>What each star adds to the pay.</summary>
    public const int StarBonus = 100;

    /// <summary>Steps of the star bonus.</summary>
    public const int StarSteps = 3;

    /// <summary>Steps of every other amount.</summary>
    public const int AmountSteps = 30;

    public const float StarsDelay = 0.5f;

    public const float CountDelay = 1.5f;

    [NotCopied]
    private bool paid;

    [NotCopied]
    private int bookedStarBonus;

    [NotCopied]
    private int bookedReward;

    [NotCopied]
    private int bookedPay;

    // Delayed calls are never cancelled: only the last one scheduled, the one of the latest opening, acts.
    [NotCopied]
    private int starsCallsDue;

    [NotCopied]
    private int countCallsDue;

    /// <summary>Steps of the amount being counted: 3 or 30.</summary>
    public int numOfiteration;

    /// <summary>Game seconds between two steps.</summary>
    public float rate;

    /// <summary>Plays the tick.</summary>
    public AudioSource coinsSource = null!;

    /// <summary>The display of each amount, in the order of the list.</summary>
    public Text[] rewradMoneyText = [];

    /// <summary>The amounts being counted: star bonus, reward, pay, new total.</summary>
    public List<int> addCointList = [];

    /// <summary>The value being counted up.</summary>
    public int tempMoney;

    /// <summary>The tick, played once a step.</summary>
    public AudioClip coinsCountSound = null!;

    /// <summary>The star display, carrying the <see cref="StarEffect"/>; shown when the stars start lighting.</summary>
    public GameObject startsObj = null!;

    /// <summary>The panel's buttons, shown when the count ends.</summary>
    public GameObject AllButton = null!;

    /// <summary>Tells the star display how many stars were earned.</summary>
    public void StarCounter() => startsObj.GetComponent<StarEffect>()!.StarsToLight = LevelManger.instance.starCounter;

    /// <summary>Counts every amount of the list up into its text, then shows the buttons.</summary>
    public IEnumerator AddCoins()
    {
        var wait = new WaitForSeconds(rate);
        for (var i = 0; i < addCointList.Count; i++)
        {
            var amount = addCointList[i];
            tempMoney = 0;
            numOfiteration = i == 0 ? StarSteps : AmountSteps;
            var step = amount / numOfiteration;
            for (var n = 0; n < numOfiteration; n++)
            {
                coinsSource.PlayOneShot(coinsCountSound);
                tempMoney += step;
                Show(i, tempMoney);
                yield return wait;
            }

            tempMoney += amount % numOfiteration;
            Show(i, tempMoney);
            coinsSource.Stop();
        }

        AllButton.SetActive(true);
        for (var i = 0; i < addCointList.Count; i++)
        {
            rewradMoneyText[i].Value = addCointList[i].ToString(CultureInfo.InvariantCulture) + " ";
        }

        addCointList.Clear();
    }

    protected override void OnEnable()
    {
        addCointList.Clear();
        AllButton.SetActive(false);
        startsObj.SetActive(false);
        StopAllCoroutines();
        for (var i = 0; i < rewradMoneyText.Length; i++)
        {
            rewradMoneyText[i].Value = "0";
        }

        StarCounter();
        starsCallsDue++;
        Invoke(nameof(StartOn), StarsDelay);
        countCallsDue++;
        Invoke(nameof(ScoreCounter), CountDelay);

        var prefs = Runtime.Preferences;
        if (!paid)
        {
            var levels = LevelManger.instance;
            bookedStarBonus = Saturate((long)StarBonus * levels.starCounter);
            bookedReward = levels.reward[levels.currentLevel];
            bookedPay = Saturate((long)bookedReward + bookedStarBonus);
            prefs.AddCoins(bookedPay);
            paid = true;
        }

        addCointList.Add(bookedStarBonus);
        addCointList.Add(bookedReward);
        addCointList.Add(bookedPay);
        addCointList.Add(prefs.GetCoinsValue());
    }

    private static int Saturate(long amount) => (int)Math.Clamp(amount, int.MinValue, int.MaxValue);

    private void StartOn()
    {
        if (--starsCallsDue == 0 && GameObject.ActiveInHierarchy)
        {
            startsObj.SetActive(true);
        }
    }

    private void ScoreCounter()
    {
        if (--countCallsDue == 0 && GameObject.ActiveInHierarchy)
        {
            StartCoroutine(AddCoins());
        }
    }

    private void Show(int index, int value) => rewradMoneyText[index].Value = value.ToString(CultureInfo.InvariantCulture);
}
