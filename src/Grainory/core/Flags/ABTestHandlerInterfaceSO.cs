/*
 * Supplies the flag table's shared fields and its life-cycle hooks: INIT stores the table as the
 * instance and then calls DOInstanceInit, where ABTestHandlerSO wires its flags, while the A/B
 * handlers call the other hooks at creation, reset and cohort update.
 */
namespace Tavelo.Internal;

/// <summary>Base of the flag table: the switches of menus and meta-game and the holders of the remote records.</summary>
public class ABTestHandlerInterfaceSO : SOSingleton<ABTestHandlerInterfaceSO>
{
    public bool TOUCH_TO_CONTINUE_GAMEOVER;
    public bool BTN_RETRY_GAME_OVER = true;
    public bool TOUCH_TO_CONTINUE;
    public bool REVIVE_AT_GAME_OVER = true;
    /// <summary>
    /// RefreshAbtest sets USE_CLAIM_WHEEL_BUTTON_MINI_GAME to the opposite of this, so the default
    /// of true turns that switch off.
    /// </summary>
    public bool X5_COIN_RV = true;
    public bool TEXT_TAP_TO_CONTINUE;
    public GlobalBool? BONUS_LEVEL;
    public GlobalBool? USE_GRID_STEP_FOR_BONUS;
    public bool activateFadeTransition;
    public ILevelListRegistry? levelManager;
    public GlobalBool? USE_NEW_LEVELS;
    /// <summary>
    /// When null, the handler's OnCreate loads the switch of this name from MenuSwitchesPath; an
    /// asset wired here is kept.
    /// </summary>
    public GlobalBool? USE_SHOP;
    public GlobalBool? USE_CHEST_ROOM;
    public GlobalBool? USE_DAILY_GIFT;
    public GlobalBool? USE_PROGRESSION_SKIN_END;
    public GlobalBool? USE_WHEEL_OF_FORTUNE;
    public GlobalBool? USE_CLAIM_WHEEL_BUTTON_MINI_GAME;
    public GlobalBool? USE_QUEST;
    public GlobalBool? SHOW_SHOP_PAGE_1;
    public GlobalBool? SHOW_SHOP_PAGE_2;
    public GlobalBool? SHOW_SHOP_PAGE_3;
    public bool RV_START;
    public QvGameEvent? OnABTestInitialized;
    public QvABTests? QvABTests;
    public IRemoteSettingsHolder? GlobalVariables;

    public override void INIT()
    {
        StoreAsInstance();
        DOInstanceInit();
    }

    public virtual void DOInstanceInit() { }
    public virtual void DOAwake() { }
    public virtual void DOUpdateCohort() { }
    public virtual void DOResetGlobalVariableABTest() { }

    public GlobalBool? QUESTS => USE_QUEST;
    public GlobalBool? showStorePage1 => SHOW_SHOP_PAGE_1;
    public GlobalBool? showStorePage2 => SHOW_SHOP_PAGE_2;
    public GlobalBool? showStorePage3 => SHOW_SHOP_PAGE_3;
}
