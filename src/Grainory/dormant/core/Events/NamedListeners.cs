/*
 * Gives listeners separate types without adding members, so their behaviour comes wholly from the
 * base class. A change to a base therefore reaches its subclasses here, and only the type tells
 * two of them apart. Code that looks for the base type matches these subclasses too.
 */
namespace Tavelo.Internal;

// Empty subclasses that give the listeners of individual channels a type of their own.

public class QvGameEventListener_OnClickedNextLevelButton : QvGameEventListener { }
public class QvGameEventListener_OnClickedStartButton : QvGameEventListener { }
public class QvGameEventListener_OnFixedUpdate : QvGameEventListener { }
public class QvGameEventListener_OnGameManagerStarted : QvGameEventListener { }
public class QvGameEventListener_OnMainSceneWillBeReloaded : QvGameEventListener { }
public class QvGameEventListener_OnPanelMunitionEmpty : QvGameEventListener { }
public class QvGameEventListener_OnProgressionCompleted : QvGameEventListener { }
public class QvGameEventListener_OnStarsEmpty : QvGameEventListener { }
public class QvGameEventListener_OnStarsFull : QvGameEventListener { }
public class QvGameEventListener_OnUpdate : QvGameEventListener { }
/// <summary>
/// The different name prefix changes nothing: these two share the base of the classes above.
/// </summary>
public class SOGameEventListener_QvPoolManager : QvGameEventListener { }
public class SOGameEventListener_GameManagerHasStarted : QvGameEventListener { }
/// <summary>
/// The base varies from here on, and with it the inherited members.
/// </summary>
public class QvGameEventListener_OnGameStarted : QvGameEventListenerBool { }
public class QvGameEventListener_OnGridProgressStepCompleted : QvGameEventListenerBool { }
public class QvGameEventListener_OnClickedClaimCoinsButton : QvGameEventListenerInt { }
public class QvGameEventListener_OnGameOver : QvGameEventListenerString { }
public class QvGameEventListener_OnLevelCompleted : QvGameEventListenerIntBoolInt { }
