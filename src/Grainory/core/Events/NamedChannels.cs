/*
 * Each class inherits its raise method and listener type from its base channel, so the subclass
 * tells channels apart in code without changing delivery. On the bus a raise is still keyed by the
 * base kind: QvGameEvent_OnFeverStart travels as a ChannelRaised of QvGameEvent, and listeners are
 * matched by channel instance, not by subclass.
 */
namespace Tavelo.Internal;

// Empty subclasses that give individual channels a type of their own.

public class QvGameEvent_OnAddOneFever : QvGameEvent { }
public class QvGameEvent_OnClickedNextButton : QvGameEvent { }
public class QvGameEvent_OnClickedStartButton : QvGameEvent { }
public class QvGameEvent_OnCollectCoin : QvGameEvent { }
public class QvGameEvent_OnFeverEnd : QvGameEvent { }
public class QvGameEvent_OnFeverStart : QvGameEvent { }
public class QvGameEvent_OnFixedUpdate : QvGameEvent { }
public class QvGameEvent_OnGameManagerStarted : QvGameEvent { }
public class QvGameEvent_OnMainSceneWillBeReloaded : QvGameEvent { }
public class QvGameEvent_OnPanelMunitionEmpty : QvGameEvent { }
public class QvGameEvent_OnProgressionCompleted : QvGameEvent { }
public class QvGameEvent_OnStarsEmpty : QvGameEvent { }
public class QvGameEvent_OnStarsFull : QvGameEvent { }
public class QvGameEvent_OnUpdate : QvGameEvent { }
public class QvGameEventBool_OnGameHasStarted : QvGameEventBool { }
public class QvGameEventBool_OnGridStepCompleted : QvGameEventBool { }
public class QvGameEventInt_OnClickedClaimCoinsButton : QvGameEventInt { }
public class QvGameEventString_OnGameOver : QvGameEventString { }
public class QvGameEventIntBoolInt_OnLevelCompleted : QvGameEventIntBoolInt { }
