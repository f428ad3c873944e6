namespace Tavelo.Internal;

// The boolean per-frame channels and their listeners, each with a type of its own.

public class UpdateBoolEvent : QvGameEventBool { }
public class LateUpdateBoolEvent : QvGameEventBool { }
public class FixedUpdateBoolEvent : QvGameEventBool { }

public class UpdateBoolEventListener : QvGameEventListenerBool { }
public class LateUpdateBoolEventListener : QvGameEventListenerBool { }
public class FixedUpdateBoolEventListener : QvGameEventListenerBool { }
