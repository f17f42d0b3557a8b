/*
 * Keeps a label in step with an amount that is read through a delegate. Refresh copies the amount
 * into _shown and the label, and OnChanged calls it only for a drop. After a gain _shown therefore
 * keeps the old value until OnIconArrived either refreshes or starts a count, whose end refreshes
 * again.
 */
namespace SnakeArena.Client.UI;

/// <summary>A number of the currency bar that shows losses at once, and counts gains up as their icons arrive.</summary>
internal sealed class CurrencyCounter(Label label, Func<long> amount)
{
    private const int CoinFlight = 1;
    private const float SecondsPerMillisecond = 0.001f;

    private long _shown;
    private bool _hasStartedCounting;
    private Tween? _counting;

    public void Refresh()
    {
        _counting?.Kill();
        _shown = amount();
        label.Text = Form_MoneyBar.FormatMoneyNum(_shown);
    }

    public void OnChanged()
    {
        _hasStartedCounting = false;
        if (amount() < _shown)
            Refresh();
    }

    public void OnIconArrived(bool animated)
    {
        if (!animated)
            Refresh();
        else if (_hasStartedCounting)
            AudioManager.Instance.PlayAudio(AudioEnum.Sfx_BattleEnd_Coin, 1);
        else
            CountUp();
    }

    /// <summary>From the arrival of the first of that many icons to the arrival of the last.</summary>
    private static float CountingSeconds(int icons)
    {
        // The flights are in milliseconds, and the index needs at least one icon. With a first
        // flight of 800, a last of 1400 and limits of 500 and 2000, the result is 0.6 seconds.
        var flights = SystemData.m_starFlyConfig._flyConfigUnits[CoinFlight].moveConfigUnits;
        var limits = SystemData.m_SystemConfigInfo.m_VResourceBarAni;
        float milliseconds = flights[icons - 1].iTotalFlyTime - flights[0].iTotalFlyTime;
        return Math.Clamp(milliseconds, limits.m_fMinTime, limits.m_fMaxTime) * SecondsPerMillisecond;
    }

    private void CountUp()
    {
        var (start, gain) = (_shown, amount() - _shown);
        // A gain beyond the range of int counts as int.MaxValue instead of wrapping.
        var icons = SystemData.m_starFlyConfig.CalcCount(CoinFlight, int.CreateSaturating(gain));
        if (icons == 0)
            return;

        _hasStartedCounting = true;
        _counting?.Kill();
        // Rounding up moves the number at the first share above zero: a gain of 5 at a share of
        // 0.1 adds 1.
        _counting = Tween
            .Over(
                CountingSeconds(icons),
                share => label.Text = Form_MoneyBar.FormatMoneyNum(start + (long)Math.Ceiling(gain * (double)share)),
                label
            )
            .WhenComplete(Refresh);
    }
}
