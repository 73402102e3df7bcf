/*
 * Draws the reward calendar that DailyRewards evaluates, and turns button presses into calls on
 * it. Start builds one cell per day, wires the buttons and runs UpdateUI, which has the calendar
 * check itself and then gives each cell its state. Each frame Update moves the calendar's clock on
 * and refreshes the count-down until the next day opens. A claim runs through ClaimPrize, whose
 * event comes back to OnClaimPrize to pay and show the reward, and then through AfterClaim, which
 * redraws the cells. The readyToClaim flag decides whether the count-down runs.
 */
using System.Numerics;
using TorqueRidge.Engine.Core;
using TorqueRidge.Engine.UI;

namespace TorqueRidge.Game.Menus;

/// <summary>
/// The calendar's window: one cell per day, the claim button, the count-down to the next day and the
/// panel that shows what a claim gave. Sits on the same object as <see cref="DailyRewards"/>; a claim
/// of coins pays through the main menu's wallet.
/// </summary>
public sealed class DailyRewardsInterface : Behaviour
{
    public const string ReadyText = "You can claim your reward!";
    public const string WaitingFormat = "Come back in {0} for your next reward";
    public const string CoinsFormat = "Congrates You have got {0} {1}!";
    public const string ThingFormat = "You got {0}!";

    public GameObject? canvas;
    public Template? dailyRewardPrefab;
    public bool isDebug;
    public GameObject? panelDebug;
    public UiButton? buttonAdvanceDay;
    public UiButton? buttonAdvanceHour;
    public UiButton? buttonReset;
    public UiButton? buttonReloadScene;
    public GameObject? panelReward;
    public UiText? textReward;
    public UiImage? imageReward;
    public UiButton? buttonCloseReward;
    public UiButton? buttonClaim;
    public UiButton? buttonClose;
    public UiButton? buttonCloseWindow;
    public UiText? textTimeDue;
    public UiRect? dailyRewardsGroup;
    public UiScrollView? scrollRect;

    /// <summary>Cells a row of the grid holds, and the room each takes, in reference units.</summary>
    public int columns = 7;
    public Vector2 cellSize = new(150f, 190f);
    public float cellSpacing = 12f;

    /// <summary>
    /// True while a day is open to claim, which holds CheckTimeDue back; false lets the count-down
    /// run.
    /// </summary>
    private bool readyToClaim;
    private readonly List<DailyRewardUI> dailyRewardsUI = new();
    private DailyRewards? dailyRewards;

    public IReadOnlyList<DailyRewardUI> Cells => dailyRewardsUI;

    /// <summary>
    /// Takes the cell states from the calendar's latest check. With lastReward 3 and
    /// availableReward 4, days 1 to 3 are claimed, day 4 is available and later days are locked. An
    /// availableReward of 0 matches no cell, since days start at 1, so nothing is claimable.
    /// </summary>
    public void UpdateUI()
    {
        if (dailyRewards is null)
        {
            return;
        }
        dailyRewards.CheckRewards();
        bool claimable = false;
        foreach (DailyRewardUI cell in dailyRewardsUI)
        {
            if (cell.day == dailyRewards.availableReward)
            {
                cell.state = DailyRewardState.UNCLAIMED_AVAILABLE;
                claimable = true;
            }
            else
            {
                cell.state = cell.day <= dailyRewards.lastReward ? DailyRewardState.CLAIMED : DailyRewardState.UNCLAIMED_UNAVAILABLE;
            }
            cell.Refresh();
        }
        // The claim and close buttons swap places, so just one of the two is switched on after
        // each update.
        buttonClaim?.GameObject.SetActive(claimable);
        buttonClose?.GameObject.SetActive(!claimable);
        if (claimable)
        {
            SnapToReward();
            if (textTimeDue is not null)
            {
                textTimeDue.Text = ReadyText;
            }
        }
        readyToClaim = claimable;
    }

    /// <summary>Scrolls the grid so the next day's cell is in view.</summary>
    public void SnapToReward()
    {
        if (dailyRewards is null || scrollRect is null || dailyRewardsGroup is null)
        {
            return;
        }
        // Days count from 1 and the list from 0, so the last claimed day's number is also the
        // index of the next cell. After the last of 7 days the minimum keeps the index at 6, and
        // an empty list gives -1, which the check below turns away.
        int index = Math.Min(dailyRewards.lastReward, dailyRewardsUI.Count - 1);
        int children = dailyRewardsGroup.Transform.Children.Count;
        if (index < 0 || children == 0)
        {
            return;
        }
        // The share of cells that come before this one becomes the share of the scroll range: the
        // cell at place 7 of 14 gives 0.5, half of MaxOffset.Y.
        float position = IndexAmongSiblings(dailyRewardsUI[index].Transform) / (float)children;
        scrollRect.Offset = new Vector2(scrollRect.Offset.X, position * scrollRect.MaxOffset.Y);
    }

    /// <summary>
    /// Has to run before OnEnable, which subscribes to the calendar found here.
    /// </summary>
    protected override void Awake() => dailyRewards = GetComponent<DailyRewards>();

    protected override void OnEnable()
    {
        if (dailyRewards is not null)
        {
            dailyRewards.onClaimPrize += OnClaimPrize;
            dailyRewards.onInitialize += OnInitialize;
        }
    }

    protected override void OnDisable()
    {
        if (dailyRewards is { IsDestroyed: false })
        {
            dailyRewards.onClaimPrize -= OnClaimPrize;
            dailyRewards.onInitialize -= OnInitialize;
        }
    }

    protected override void Start()
    {
        if (dailyRewards is null)
        {
            return;
        }
        // The cells must exist before the UpdateUI call at the end of Start, which gives them
        // their first states.
        BuildCells(dailyRewards);
        panelDebug?.SetActive(isDebug);
        buttonClose?.GameObject.SetActive(false);

        // The claim itself first, so the button is known by the calendar's own operation.
        buttonClaim?.OnClick.Add(dailyRewards.ClaimPrize).Add(AfterClaim);
        buttonCloseReward?.OnClick.Add(CloseReward);
        buttonClose?.OnClick.Add(CloseWindow);
        buttonCloseWindow?.OnClick.Add(CloseWindow);
        buttonAdvanceDay?.OnClick.Add(AdvanceDay);
        buttonAdvanceHour?.OnClick.Add(AdvanceHour);
        buttonReset?.OnClick.Add(ResetCalendar);
        buttonReloadScene?.OnClick.Add(ReloadScene);
        UpdateUI();
    }

    protected override void Update()
    {
        if (dailyRewards is null)
        {
            return;
        }
        // The clock moves before the count-down reads it, so the text shows this frame's time.
        dailyRewards.TickTime();
        CheckTimeDue();
    }

    private void CheckTimeDue()
    {
        if (dailyRewards is null || readyToClaim)
        {
            return;
        }
        TimeSpan left = dailyRewards.GetTimeDifference();
        if (left.TotalSeconds > 0)
        {
            if (textTimeDue is not null)
            {
                textTimeDue.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, WaitingFormat, DailyRewards.GetFormattedTime(left));
            }
            return;
        }
        // Zero or less time left means at least 24 hours since the claim, so the check inside
        // UpdateUI opens a day. UpdateUI then sets the flag again from what the cells show.
        readyToClaim = true;
        UpdateUI();
        SnapToReward();
    }

    private void BuildCells(DailyRewards calendar)
    {
        if (dailyRewardPrefab is null || dailyRewardsGroup is null)
        {
            return;
        }
        for (int day = 1; day <= calendar.rewards.Count; day++)
        {
            GameObject copy = Runtime.Instantiate(dailyRewardPrefab, Vector3.Zero, Quaternion.Identity);
            copy.Transform.SetParent(dailyRewardsGroup.Transform, keepWorldPose: false);
            copy.Transform.LocalScale = new Vector3(1f, 1f, 0f);
            Place(copy, day - 1);
            DailyRewardUI? cell = copy.GetComponent<DailyRewardUI>();
            // A copy without the cell component stays in the grid but is not listed, so a list
            // index can differ from the place among siblings.
            if (cell is null)
            {
                continue;
            }
            // Day and reward must be set before Initialize, which reads both.
            cell.day = day;
            cell.reward = calendar.GetReward(day);
            cell.Initialize();
            dailyRewardsUI.Add(cell);
        }
    }

    /// <summary>The grid's layout: rows of <see cref="columns"/> cells from the top-left corner.</summary>
    private void Place(GameObject cell, int index)
    {
        if (cell.GetComponent<UiRect>() is not { } rect)
        {
            return;
        }
        // At least one column is assumed, so a setting of 0 cannot divide by zero. With 7 columns,
        // index 9 falls in column 2 of row 1, which the default size and spacing put at (324,
        // 202).
        int column = index % Math.Max(1, columns);
        int row = index / Math.Max(1, columns);
        rect.Anchored(Vector2.Zero, new Vector2(column * (cellSize.X + cellSpacing), row * (cellSize.Y + cellSpacing)), cellSize);
    }

    /// <summary>
    /// Runs after ClaimPrize on the same click, when the claim is already stored, so the update
    /// finds the day claimed and the count-down starts.
    /// </summary>
    private void AfterClaim()
    {
        readyToClaim = false;
        UpdateUI();
    }

    private void CloseReward()
    {
        panelReward?.SetActive(false);
        canvas?.SetActive(dailyRewards?.keepOpen ?? false);
    }

    private void CloseWindow() => canvas?.SetActive(false);

    private void AdvanceDay()
    {
        if (dailyRewards is not null)
        {
            // The offset makes the last claim look a day older to the next check. It is stored
            // only when a prize is claimed.
            dailyRewards.debugTime += TimeSpan.FromDays(1);
        }
        UpdateUI();
    }

    private void AdvanceHour()
    {
        if (dailyRewards is not null)
        {
            dailyRewards.debugTime += TimeSpan.FromHours(1);
        }
        UpdateUI();
    }

    private void ResetCalendar()
    {
        if (dailyRewards is null)
        {
            return;
        }
        dailyRewards.Reset();
        dailyRewards.debugTime = TimeSpan.Zero;
        // The earliest moment puts the due time far in the past. With readyToClaim cleared, the
        // next CheckTimeDue therefore updates the window at once, and as no claim is stored any
        // more, day 1 opens.
        dailyRewards.lastRewardTime = DateTimeOffset.MinValue;
        readyToClaim = false;
    }

    private void ReloadScene() => Runtime.Scenes.LoadScene(Runtime.Scenes.ActiveSceneName);

    /// <summary>
    /// Called from inside ClaimPrize before the claim is stored, so it must use the day passed in;
    /// lastReward still holds the day before.
    /// </summary>
    private void OnClaimPrize(int day)
    {
        if (dailyRewards is null)
        {
            return;
        }
        panelReward?.SetActive(true);
        Reward reward = dailyRewards.GetReward(day);
        if (imageReward is not null)
        {
            reward.sprite.ShowOn(imageReward);
        }
        string text;
        // An amount above zero is paid to the wallet and named with its unit; otherwise the unit
        // is the name of the thing won, and no coins are paid.
        if (reward.reward > 0)
        {
            if (MXCoinReward.Instance is { IsDestroyed: false } wallet)
            {
                wallet.MXRefreshCoin(reward.reward);
            }
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, CoinsFormat, reward.reward, reward.unit);
        }
        else
        {
            text = string.Format(System.Globalization.CultureInfo.InvariantCulture, ThingFormat, reward.unit);
        }
        if (textReward is not null)
        {
            textReward.Text = text;
        }
    }

    private void OnInitialize(bool error, string errorMessage)
    {
        if (error || dailyRewards is null)
        {
            return;
        }
        // The calendar raises this at the end of its own Start, once it has read the clock.
        // Updating again here replaces whatever an earlier UpdateUI worked out before the time was
        // known.
        UpdateUI();
        // With keepOpen off, the window opens at start only when there is a day to claim.
        canvas?.SetActive(dailyRewards.keepOpen || dailyRewards.availableReward > 0);
        SnapToReward();
        CheckTimeDue();
    }

    /// <summary>
    /// Finds the place by comparing references, and gives 0, the top of the grid, for a transform
    /// without a parent.
    /// </summary>
    private static int IndexAmongSiblings(Transform child)
    {
        IReadOnlyList<Transform> siblings = child.Parent?.Children ?? [];
        for (int i = 0; i < siblings.Count; i++)
        {
            if (ReferenceEquals(siblings[i], child))
            {
                return i;
            }
        }
        return 0;
    }
}
