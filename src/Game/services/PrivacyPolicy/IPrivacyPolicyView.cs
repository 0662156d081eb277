namespace Core.PrivacyPolicy;

/// <summary>What the agreement flow needs of its view.</summary>
public interface IPrivacyPolicyView
{
    void Show(AgreementConfig config);

    void OnAgree(Action agreeCallback);
}
