/*
 * Fixes the order in which a list line takes its parameters: the subclass checks them first and
 * shows them only if they pass, while the virtual hooks do nothing unless overridden.
 */
using System.Collections;
using Pelmor.Platform.Scene;

namespace Pelmor.Presentation.Ambient;

/// <summary>One line of a chat or notification list; subclasses check and show their parameters.</summary>
public abstract class MessageBarView_core : Component
{
    public const string CustomDataParamKey = "CustomData";

    public object? CustomData { get; set; }

    /// <summary>
    /// Null or rejected parameters skip setupView, and the caller gets no sign of it.
    /// </summary>
    public void Setup(Hashtable? parameters, bool showHeader)
    {
        if (parameters is not null && areParametersValid(parameters))
            setupView(parameters, showHeader);
    }

    protected abstract bool areParametersValid(Hashtable parameters);

    protected abstract void setupView(Hashtable parameters, bool showHeader);

    public virtual void RefreshSendTimeText()
    {
    }

    public virtual void SetupAdditionalIcon(Hashtable parameters)
    {
    }
}
