namespace Pelmor.Online.Events;

/// <summary>Another player's move arrived; the id is the sender's in-game id.</summary>
public delegate void OnOtherPlayerMadeMoveEvent_core(int playerInGameId, object moveInfoObj);
