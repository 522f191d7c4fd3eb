/*
 * Handler signatures for one arriving message and for a reloaded history.
 */
namespace Pelmor.Online.Events;

public delegate void OnChatMessageArrivedEvent_core(ChatMessageInfo_core response);

public delegate void OnChatMessagesRefreshedEvent_core(List<ChatMessageInfo_core> messages);
