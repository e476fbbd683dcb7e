using Kestrix.Game.Data;
using Kestrix.Platform.Core;
using Kestrix.Platform.Input;
using Kestrix.Platform.Logging;
using Kestrix.Platform.UI;

namespace Kestrix.Game.Screens.Login;

// The school sign-in panel.
public sealed partial class LoginController
{
    public UIInputField UsernameInput = null!;
    public UIInputField PasswordInput = null!;
    public UIText LoginErrorText = null!;

    /// <summary>The notice for network trouble, with its own button to close it.</summary>
    public SceneObject InternetError = null!;

    /// <summary>The sign-in fields and button, hidden when no school server is set up here.</summary>
    public SceneObject SignInForm = null!;

    /// <summary>Says that school sign-in is not set up on this device.</summary>
    public SceneObject SignInNotSetUp = null!;

    private bool _signingIn;

    public void ShowLoginGroup()
    {
        HideAllGroups();
        LoginGroup.SetActive(true);
        PanelContainer.SetActive(true);
        var configured = SchoolSettings.Load().IsSignInConfigured;
        SignInForm.SetActive(configured);
        SignInNotSetUp.SetActive(!configured);
        if (configured) UsernameInput.Focus();
    }

    public void OnUsernameSubmit()
    {
        if (UsernameInput.Text.Trim().Length == 0)
        {
            LoginErrorText.SceneObject.SetActive(true);
            return;
        }
        LoginErrorText.SceneObject.SetActive(false);
        PasswordInput.Focus();
    }

    public void OnPasswordSubmit()
    {
        if (PasswordInput.Text.Trim().Length == 0)
        {
            LoginErrorText.SceneObject.SetActive(true);
            return;
        }
        LoginErrorText.SceneObject.SetActive(false);
        if (UsernameInput.Text.Trim().Length > 0) SignIn();
    }

    public void OnLoginSubmit()
    {
        if (UsernameInput.Text.Trim().Length == 0 || PasswordInput.Text.Trim().Length == 0)
        {
            LoginErrorText.SceneObject.SetActive(true);
            return;
        }
        LoginErrorText.SceneObject.SetActive(false);
        SignIn();
    }

    // One sign-in at a time: Enter in the password field and a click on the button must not send two.
    private void SignIn()
    {
        if (_signingIn || !SchoolSettings.Load().IsSignInConfigured) return;
        _signingIn = true;
        LSpinner.Show();
        UserService.Instance.Login(UsernameInput.Text.Trim(), PasswordInput.Text, LoginSuccess, LoginFail);
    }

    public void LoginSuccess()
    {
        if (IsDestroyed) return;
        Log.Info("<color=green>LoginController - Login successful!</color>");
        LoadingController.Load(LoadingController.MAIN_MENU);
    }

    public void LoginFail(bool networkError)
    {
        if (IsDestroyed) return;
        Log.Info("<color=red>LoginController - Login failed.</color>");
        _signingIn = false;
        LSpinner.Hide();
        PasswordInput.Text = "";
        if (networkError) InternetError.SetActive(true);
        else LoginErrorText.SceneObject.SetActive(true);
    }

    public void HideInternetError() => InternetError.SetActive(false);
}
