/*
 * Pins the names and numbers of the game's enumerations. Describe turns an enumeration into one
 * line of text, which is compared with a line written out by hand, so a renamed, renumbered, added
 * or removed value fails the test. EGameType is checked by its range and two fixed members
 * instead.
 */
using Game.App;

namespace Game.Tests.App;

/// <summary>The numbers go into stored keys and data files, so every value must keep the number it has.</summary>
public sealed class SharedEnumerationTests
{
    /// <summary>
    /// A new value, even one added at the end, has to be entered in its row here too.
    /// </summary>
    public static TheoryData<Type, string> Enumerations => new()
    {
        { typeof(EGameState), "None=0 Menu=1 Game=2 GamePause=3 Editor=4 Test=5 GameOver=6" },
        { typeof(ETriggerDirection), "None=0 Top=1 Bottom=2 Left=3 Right=4" },
        { typeof(EMoveDirection), "Up=0 Down=1 Left=2 Right=3" },
        {
            typeof(SoundType),
            "UIButton=0 Ding=1 Spring=2 BGM_DuJuanYuanWuQu=3 Coin=4 Jump2=5 Rocket=6 Fail=7 BrickBroken=8 Duang=9 "
            + "Cheer=10 WinApplause=11 Fall=12 FallToGround=13 SpineOut=14 Stomp=15"
        },
        {
            typeof(AchievementType),
            "None=0 Hurdle1=1 Hurdle2=2 Hurdle3=3 Hurdle4=4 Hurdle5=5 Hurdle6=6 Success1=7 Success2=8 Success3=9 "
            + "Success4=10 Fail1=11 Fail2=12 Fail3=13 Fail4=14 Fail5=15 Coin_QuestionBoxMark=16"
        },
        { typeof(EChannelType), "GooglePlay=0 AppleStore=1 HYKB=2 CoolApk=3 Game4399=4 WDJ=5 TapTap=6 None=7" },
        { typeof(EADType), "UnityAds=0 Admob=1 Gad=2 TT=3 Yomob=4 None=5" },
        { typeof(ETipType), "OPEN_URL=0 APP_STORE=1 QUN=2" },
    };

    [Theory]
    [MemberData(nameof(Enumerations))]
    public void Every_value_has_its_name_and_number(Type enumeration, string expected)
    {
        Assert.Equal(expected, Describe(enumeration));
    }

    [Fact]
    public void Game_types_run_from_0_to_24_with_none_at_18_and_this_game_last()
    {
        var numbers = Enum.GetValues<EGameType>().Select(t => (int)t).ToList();

        // GetValues sorts by number, so a gap or a number used twice breaks the match with 0 to
        // 24.
        Assert.Equal(Enumerable.Range(0, 25), numbers);
        Assert.Equal(18, (int)EGameType.None);
        Assert.Equal(24, (int)EGameType.QuilloHurdle);
    }

    /// <summary>
    /// Values come in order of their numbers, not of their declaration. ETipType, for example,
    /// gives "OPEN_URL=0 APP_STORE=1 QUN=2".
    /// </summary>
    private static string Describe(Type enumeration) =>
        string.Join(' ', Enum.GetValues(enumeration).Cast<Enum>().Select(v => $"{v}={Convert.ToInt32(v, null)}"));
}
