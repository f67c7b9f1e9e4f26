namespace Game.App;

/// <summary>
/// The achievements. The number goes into the stored progress key and the name into the text keys
/// ("AchN_Fail3"), so neither may change.
/// </summary>
public enum AchievementType
{
    None = 0,
    Hurdle1 = 1,
    Hurdle2 = 2,
    Hurdle3 = 3,
    Hurdle4 = 4,
    Hurdle5 = 5,
    Hurdle6 = 6,
    Success1 = 7,
    Success2 = 8,
    Success3 = 9,
    Success4 = 10,
    Fail1 = 11,
    Fail2 = 12,
    Fail3 = 13,
    Fail4 = 14,
    Fail5 = 15,
    Coin_QuestionBoxMark = 16,
}
