/*
 * Carries an inventory change through the signal hub, dispatched by InventoryManager's Announce.
 */
using Halcyra.SignalHub;

namespace Halcyra.InventoryFramework;

public sealed class InventoryChangedSignal : ASignal<InventoryChangeInfo>;
